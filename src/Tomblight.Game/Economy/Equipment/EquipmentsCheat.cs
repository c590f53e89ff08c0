/*
 * Passes a slot and an item id, both set in the scene, on to the equipment manager, and can log
 * what the slot holds. It keeps no equipment state of its own; the configuration serves only to
 * name the inventory whose stacks are offered as choices.
 */
namespace Tomblight.Game.Economy.Equipment;

/// <summary>Lets a developer's scene equip and unequip an item.</summary>
public sealed class EquipmentsCheat : Component
{
    [Authored] private string _targetItem = "";

    /// <summary>Names the slot.</summary>
    [Authored] private EquipmentAttribute _targetEquipment = null!;

    private EquipmentsManager _equipmentsManager = null!;
    private EquipmentsConfig _equipmentsConfig = null!;
    private InventoriesManager _inventoriesManager = null!;

    public void Construct(
        EquipmentsManager equipmentsManager,
        EquipmentsConfig equipmentsConfig,
        InventoriesManager inventoriesManager)
    {
        _equipmentsManager = equipmentsManager;
        _equipmentsConfig = equipmentsConfig;
        _inventoriesManager = inventoriesManager;
    }

    /// <summary>
    /// Only the class of the target slot counts here; the value that it carries is not read.
    /// </summary>
    public void EquipItem() => _equipmentsManager.EquipItem(_targetEquipment.GetType(), _targetItem);

    public void UnequipItem() => _equipmentsManager.UnequipItem(_targetEquipment);

    public void LogEquippedItem() =>
        Log.Info($"{_targetEquipment.GetType().Name} : {_equipmentsManager.GetEquippedItemId(_targetEquipment)}");

    /// <summary>The choices for the target item, the first of which is none.</summary>
    public List<string> GetOwnedItemsIds()
    {
        // An inventory that gives no items counts as empty, which leaves the blank choice alone in
        // the list.
        var stacks = _inventoriesManager.GetItems(_equipmentsConfig.EquipmentsInventoryId)?.Values ?? [];
        // Stacks without an id are dropped, so that the blank choice appears just once.
        return ["", .. stacks.Select(stack => stack.Id).Where(id => id.Length > 0)];
    }
}
