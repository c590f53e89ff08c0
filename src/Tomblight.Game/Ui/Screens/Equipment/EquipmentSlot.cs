/*
 * Hands presses on one equipment slot to its listeners and keeps the slot's arrow in step with
 * what the player owns. Enabling, inventory events, equipment changes and the screen's own call to
 * UpdateUpgradeArrow end in the same check, CanBeEnhanced, which reads the managers afresh instead
 * of remembering a result. Construct has to run before the slot is enabled, because OnEnabled
 * subscribes to the managers stored there.
 */
namespace Tomblight.Game.Ui.Screens.Equipment;

/// <summary>The place of one kind of equipment on the screen. Its first child is the backdrop of its card.</summary>
public sealed class EquipmentSlot : UiElement
{
    [Authored] private EquipmentTypeAttribute _equipmentType = null!;

    /// <summary>Shown while the slot holds an item and its next enhancement can be paid. Tools have none.</summary>
    [Authored] private SceneObject? _updateArrow;

    private UpgradeManager _upgradeManager = null!;
    private PurchasesManager _purchasesManager = null!;
    private ItemsManager _itemsManager = null!;
    private InventoriesManager _inventoriesManager = null!;
    private EquipmentsManager _equipmentsManger = null!;

    public event Action<EquipmentSlot>? OnClicked;

    public EquipmentTypeAttribute EquipmentType => _equipmentType;

    public void Construct(
        UpgradeManager upgradeManager,
        PurchasesManager purchasesManager,
        ItemsManager itemsManager,
        InventoriesManager inventoriesManager,
        EquipmentsManager equipmentsManager)
    {
        _upgradeManager = upgradeManager;
        _purchasesManager = purchasesManager;
        _itemsManager = itemsManager;
        _inventoriesManager = inventoriesManager;
        _equipmentsManger = equipmentsManager;
    }

    public void UpdateUpgradeArrow() => ShowArrow().Forget();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(_inventoriesManager, nameof(_inventoriesManager.OnItemAdded), HandleInventoryChanged);
        Listen(_inventoriesManager, nameof(_inventoriesManager.OnItemRemoved), HandleInventoryChanged);
        Listen(_equipmentsManger, nameof(_equipmentsManger.OnEquipmentChanged), HandleEquipmentChanged);
        Listen(this, nameof(OnPointerClick), HandleClick);
        UpdateUpgradeArrow();
    }

    private void HandleClick() => OnClicked?.Invoke(this);

    private void HandleEquipmentChanged(EquipmentAttribute slot) => UpdateUpgradeArrow();

    /// <summary>
    /// Neither the inventory nor the item is compared, so a change to something unrelated to the
    /// price also leads to a new check, one frame later.
    /// </summary>
    private void HandleInventoryChanged(string inventoryId, string itemId, int amount) => StartRoutine(UpdateSoon());

    // An enhancement is paid before its level rises, and the level sets the next price.
    private IEnumerable<Wait> UpdateSoon()
    {
        yield return Wait.NextFrame();
        UpdateUpgradeArrow();
    }

    /// <summary>
    /// Where no arrow is authored, the null-conditional call skips its argument as well, so
    /// CanBeEnhanced does not run.
    /// </summary>
    private async Task ShowArrow() => _updateArrow?.SetActive(await CanBeEnhanced());

    private async Task<bool> CanBeEnhanced()
    {
        if (_itemsManager.GetSlotItem(_equipmentType) is not { } enhancement)
            return true;

        // The order matters: an empty slot or the highest level ends the test before a next price
        // is asked for.
        return _equipmentsManger.GetEquippedOfKind(_equipmentType) != ""
            && !_upgradeManager.CheckMaxUpgradeLevel(enhancement.UpgradeKey)
            && await _purchasesManager.CanPurchaseParts(_upgradeManager.GetNextUpgradePrice(enhancement.UpgradeKey));
    }
}
