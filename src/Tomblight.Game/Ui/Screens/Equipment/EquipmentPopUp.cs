using Tomblight.Game.Ui.Screens.Navigation;

namespace Tomblight.Game.Ui.Screens.Equipment;

/// <summary>A pop-up of the equipment screen about one item. Closing it gives the screen and the tabs back.</summary>
public abstract class EquipmentPopUp : FadingPopUp
{
    public ItemData Item { get; private set; } = null!;

    protected EquipmentTypeAttribute Kind => Item.Statics.Require<EquipmentTypeAttribute>();

    public void Initialize(ItemData item)
    {
        Item = item;
        Show();
        InitializeEquipPreview();
    }

    public override void Hide()
    {
        base.Hide();
        UiManager.GetUiElement<EquipmentScreen>()?.Refresh();
    }

    protected abstract void InitializeEquipPreview();

    protected override void OnDisabled()
    {
        base.OnDisabled();
        UiManager.SetBottomNavigationScreenInteractable(true);
    }
}
