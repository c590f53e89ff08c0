namespace Tomblight.Game.Economy.Inventories;

/// <summary>
/// Everything that the player and the braziers hold. As a container it is the default inventory, but its events
/// tell of every inventory, and a subscriber that fails does not stop the others.
/// </summary>
public sealed class InventoriesManager(
    InventoriesConfig inventoriesConfig,
    ItemsManager itemsManager,
    DatabaseManager databaseManager) : IEntryPoint, IItemsContainer
{
    private OrderedDictionary<string, OrderedDictionary<string, Item>> _items = [];

    public event Action<string, string, int>? OnItemAdded;
    public event Action<string, string, int>? OnItemRemoved;

    private string DefaultId => inventoriesConfig.InventoryDefaultId;

    public void Initialize() => _items = databaseManager.LoadOrSeed(inventoriesConfig.InventoryDatabaseKey, Seed);

    public Item? GetItem(string itemId) => GetItem(DefaultId, itemId);

    public Item? GetItem(string inventoryId, string itemId) => GetItems(inventoryId)?.GetValueOrDefault(itemId);

    public List<Item> GetItems() => [.. GetItems(DefaultId)?.Values ?? []];

    /// <summary>The live stacks of an inventory, by item id.</summary>
    public IReadOnlyDictionary<string, Item>? GetItems(string inventoryId) => _items.GetValueOrDefault(inventoryId);

    public int GetItemAmount(string itemId) => GetItemAmount(DefaultId, itemId);

    public int GetItemAmount(string inventoryId, string itemId) => GetItem(inventoryId, itemId)?.Amount ?? 0;

    /// <inheritdoc cref="ContainsItem(string, string, int)"/>
    public bool ContainsItem(string itemId, int itemAmount = 0) => ContainsItem(DefaultId, itemId, itemAmount);

    /// <summary>Whether there is a stack of at least this amount; without an amount, even one at 0.</summary>
    public bool ContainsItem(string inventoryId, string itemId, int itemAmount = 0) =>
        GetItem(inventoryId, itemId)?.Amount >= itemAmount;

    /// <summary>Whether the inventory holds this stack; an empty one asks only for its item.</summary>
    public bool ContainsItem(string inventoryId, Item item) =>
        item.Id.Length > 0 && ContainsItem(inventoryId, item.Id, Math.Max(item.Amount, 0));

    public void AddItem(string itemId, int itemAmount) => AddItem(DefaultId, itemId, itemAmount);

    public void AddItem(string inventoryId, string itemId, int itemAmount)
    {
        if (!_items.TryGetValue(inventoryId, out var stacks))
            _items.Add(inventoryId, stacks = []);

        stacks.Put(itemId, itemAmount, itemsManager);
        OnItemAdded.SafeInvoke(inventoryId, itemId, itemAmount);
        Save();
    }

    public void RemoveItem(string itemId, int itemAmount) => RemoveItem(DefaultId, itemId, itemAmount);

    public void RemoveItem(string inventoryId, string itemId, int itemAmount)
    {
        if (!_items.TryGetValue(inventoryId, out var stacks) || !stacks.TryTake(itemId, itemAmount))
            return;

        OnItemRemoved.SafeInvoke(inventoryId, itemId, itemAmount);
        Save();
    }

    /// <summary>Leaves behind what was gathered in the last tomb.</summary>
    public void ClearResourcesItems()
    {
        foreach (var resource in itemsManager.GetItemsDataByType<ResourceAttribute>())
            RemoveItem(resource.Id, GetItemAmount(resource.Id));
    }

    /// <summary>Drops every inventory but the default one, without events.</summary>
    public void ClearTempInventories()
    {
        foreach (var inventoryId in _items.Keys.Where(id => id != DefaultId).ToList())
            _items.Remove(inventoryId);
        Save();
    }

    private OrderedDictionary<string, OrderedDictionary<string, Item>> Seed()
    {
        foreach (var (inventoryId, entries) in inventoriesConfig.InitialItems)
        {
            var stacks = _items[inventoryId] = [];
            foreach (var (itemId, amount) in entries.Where(entry => !string.IsNullOrEmpty(entry.DataId)))
                stacks.Add(itemId, new Item(itemsManager.GetItemData(itemId), amount));
        }

        Save();
        return _items;
    }

    /// <summary>Hands the table to the save store after a change to a stack's own attributes, which raises nothing.</summary>
    public void QueueSave() => Save();

    private void Save() => databaseManager.ProvideByQueue(inventoriesConfig.InventoryDatabaseKey, _items);
}

/// <summary>Registers the inventories.</summary>
public sealed class InventoriesManagerInstaller : Installer<InventoriesManager, InventoriesConfig>;
