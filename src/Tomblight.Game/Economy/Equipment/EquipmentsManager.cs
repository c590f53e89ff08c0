namespace Tomblight.Game.Economy.Equipment;

/// <summary>
/// Keeps which item is in each of the explorer's slots. A slot is named by its exact class, and the events carry the
/// manager's own slot.
/// </summary>
public sealed class EquipmentsManager(
    EquipmentsConfig equipmentsConfig,
    DatabaseManager databaseManager,
    InventoriesManager inventoriesManager,
    ItemsManager itemsManager,
    Listener listener) : IEntryPoint
{
    private readonly List<EquipmentAttribute> _equipmentAttributes = [];

    public event Action<EquipmentAttribute>? OnItemEquipped;
    public event Action<EquipmentAttribute>? OnItemUnequipped;

    /// <summary>Raised after either of the other two.</summary>
    public event Action<EquipmentAttribute>? OnEquipmentChanged;

    public void Initialize()
    {
        foreach (var slot in equipmentsConfig.DefaultEquipmentAttributes)
            _equipmentAttributes.Add((EquipmentAttribute)slot.CopyInstance());

        databaseManager.TryLoad<List<EquipmentAttribute>>(equipmentsConfig.EquipmentsDatabaseKey, out var saved);
        foreach (var slot in saved ?? [])
            FindSlot(slot.GetType())?.SetInstance(slot);

        listener.Listen(inventoriesManager, nameof(inventoriesManager.OnItemAdded), HandleItemAdding);
        Save();
    }

    /// <summary>An attribute that names the slot for a kind of item, and tells nothing of what is in it.</summary>
    public EquipmentAttribute GetEquipmentAttribute(EquipmentTypeAttribute equipmentTypeAttribute) =>
        equipmentsConfig.EquipmentTypesAttributes[equipmentTypeAttribute];

    public Item? GetEquippedItem<T>() where T : EquipmentAttribute => GetEquippedItem(typeof(T));

    public Item? GetEquippedItem(EquipmentAttribute slot) => GetEquippedItem(slot.GetType());

    /// <summary>The stack in a slot. A slot whose item the player does not own is empty.</summary>
    public Item? GetEquippedItem(Type equipmentType) => FindStack(FindSlot(equipmentType)?.Value ?? "");

    public string GetEquippedItemId<T>() where T : EquipmentAttribute => GetEquippedItemId(typeof(T));

    public string GetEquippedItemId(EquipmentAttribute slot) => GetEquippedItemId(slot.GetType());

    public string GetEquippedItemId(Type equipmentType) => GetEquippedItem(equipmentType)?.Id ?? "";

    /// <summary>The id of what is in the slot that takes this kind of item; empty if nothing is.</summary>
    public string GetEquippedOfKind(EquipmentTypeAttribute kind) => GetEquippedItemId(GetEquipmentAttribute(kind));

    public List<Item> GetEquippedItems() =>
        [.. _equipmentAttributes.Select(slot => FindStack(slot.Value)).OfType<Item>()];

    /// <summary>Puts an item into the slot for its kind.</summary>
    public void EquipByType(string itemId)
    {
        var kind = itemsManager.RequireItemData(itemId).Statics.Require<EquipmentTypeAttribute>();
        EquipItem(GetEquipmentAttribute(kind).GetType(), itemId);
    }

    public void EquipItem<T>(string itemId) where T : EquipmentAttribute => EquipItem(typeof(T), itemId);

    public void EquipItem(EquipmentAttribute slot) => EquipItem(slot.GetType(), slot.Value);

    /// <summary>
    /// Always unequips first, even the same item: the explorer and the screens refresh on both events.
    /// </summary>
    public void EquipItem(Type equipmentType, string itemId)
    {
        if (!inventoriesManager.ContainsItem(itemId) || FindStack(itemId) is not { } stack
            || FindSlot(equipmentType) is not { } slot)
            return;

        UnequipItem(equipmentType);
        slot.SetValue(itemId);
        stack.Dynamics.Add<SelectedStatusAttribute>();
        Save();
        inventoriesManager.QueueSave();
        OnItemEquipped?.Invoke(slot);
        OnEquipmentChanged?.Invoke(slot);
    }

    public void UnequipItem<T>() where T : EquipmentAttribute => UnequipItem(typeof(T));

    public void UnequipItem(EquipmentAttribute slot) => UnequipItem(slot.GetType());

    /// <summary>Gives a slot its default item back.</summary>
    public void UnequipItem(Type equipmentType)
    {
        if (FindSlot(equipmentType) is not { } slot)
            return;

        // The mark is saved with the stack, so a quit right after must find the inventory's record queued too.
        FindStack(slot.Value)?.Dynamics.Remove<SelectedStatusAttribute>();
        slot.SetInstance(equipmentsConfig.DefaultEquipmentAttributes.First(each => each.GetType() == equipmentType));
        Save();
        inventoriesManager.QueueSave();
        OnItemUnequipped?.Invoke(slot);
        OnEquipmentChanged?.Invoke(slot);
    }

    private EquipmentAttribute? FindSlot(Type equipmentType)
    {
        foreach (var slot in _equipmentAttributes)
        {
            if (slot.GetType() == equipmentType)
                return slot;
        }

        return null;
    }

    private Item? FindStack(string itemId) =>
        inventoriesManager.GetItem(equipmentsConfig.EquipmentsInventoryId, itemId);

    /// <summary>Until the explorer has both tools, each tool that arrives goes straight into its slot.</summary>
    private void HandleItemAdding(string inventoryId, string itemId, int amount)
    {
        if (GetEquippedItemId<PickAxeToolAttribute>() != "" && GetEquippedItemId<TorchToolAttribute>() != "")
            return;

        var kind = itemsManager.GetItemData(itemId)?.Statics.Get<ItemTypeAttribute>();
        if (kind is PickAxeToolTypeAttribute)
            EquipItem<PickAxeToolAttribute>(itemId);
        else if (kind is TorchToolTypeAttribute)
            EquipItem<TorchToolAttribute>(itemId);
    }

    private void Save() => databaseManager.SaveByQueue(equipmentsConfig.EquipmentsDatabaseKey, _equipmentAttributes);
}

/// <summary>Registers the equipment.</summary>
public sealed class EquipmentsManagerInstaller : Installer<EquipmentsManager, EquipmentsConfig>;
