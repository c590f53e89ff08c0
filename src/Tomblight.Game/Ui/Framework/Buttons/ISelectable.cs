namespace Tomblight.Game.Ui.Framework.Buttons;

/// <summary>One of several things of which the player picks one.</summary>
public interface ISelectable
{
    event Action<ISelectable>? OnSelected;

    event Action<ISelectable>? OnDeselected;

    bool IsSelected { get; }

    void Select();

    void Deselect();
}
