/*
 * Initialize in the base class shows the pop-up and then starts Compare, which loads one cell or
 * two and marks the stronger item. Pressing the equip button equips the item and closes the
 * pop-up.
 */
namespace Tomblight.Game.Ui.Screens.Equipment;

/// <summary>Sets an item beside the one that it would replace, and offers to equip it.</summary>
public sealed class EquipItemPopUpScreen : EquipmentPopUp
{
    [Authored] private ClickableButton _equipButton = null!;
    [Authored] private Transform _infoCellsContainer = null!;

    private EquipmentsManager _equipmentsManager = null!;
    private ItemsManager _itemsManager = null!;
    private ViewList<EquipPreview> _loadedPreviews = null!;

    public void Construct(UiManager uiManager, EquipmentsManager equipmentsManager, ItemsManager itemsManager)
    {
        _equipmentsManager = equipmentsManager;
        _itemsManager = itemsManager;
        _loadedPreviews = new(uiManager);
    }

    protected override void InitializeEquipPreview() => Compare().Forget();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(_equipButton, nameof(_equipButton.OnPointerClick), HandleInputLock);
        Listen(_equipButton, nameof(_equipButton.Clicked), HandleEquipNewItem);
    }

    /// <summary>
    /// Puts the equip button under the same switch as the base class's own input.
    /// </summary>
    protected override void SetInputEnabled(bool value)
    {
        base.SetInputEnabled(value);
        _equipButton.SetIsInteractable(value);
    }

    private async Task Compare()
    {
        var current = _itemsManager.GetItemData(_equipmentsManager.GetEquippedOfKind(Kind));
        // The current item goes first and the offered one last, which the indices below rely on.
        // The cells must be filled before their Characteristic is read.
        await _loadedPreviews.Fill<ItemData>(current is null ? [Item] : [current, Item], _infoCellsContainer, ShowCell);

        var nextPreview = _loadedPreviews.Views[^1];
        var currentPreview = current is null ? null : _loadedPreviews.Views[0];
        // An empty slot counts as 0. With 10 worn and 14 offered the gain is 4 and the offered
        // item gets the arrow; with 14 worn and 10 offered the worn one does; equal values mark
        // neither.
        var gain = nextPreview.Characteristic - (currentPreview?.Characteristic ?? 0f);
        currentPreview?.SetUpArrowIsActive(gain < 0f);
        nextPreview.SetUpArrowIsActive(gain > 0f);
    }

    private void ShowCell(EquipPreview cell, ItemData item)
    {
        cell.Initialize(item);
        cell.SetNewHeaderIsActive(item.Id == Item.Id);
    }

    private void HandleEquipNewItem()
    {
        // Equipping comes before Hide, because Hide refreshes the equipment screen, which would
        // otherwise be redrawn with the old item.
        _equipmentsManager.EquipByType(Item.Id);
        Hide();
    }
}
