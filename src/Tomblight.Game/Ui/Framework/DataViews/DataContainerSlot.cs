namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>A cell of a grid, which knows the card that lies in it.</summary>
public sealed class DataContainerSlot : UiElement
{
    public BaseDataContainer? ContainedView { get; private set; }

    public void SetContainedView(BaseDataContainer? view) => ContainedView = view;
}
