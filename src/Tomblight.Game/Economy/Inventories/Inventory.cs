/*
 * Narrows the inventories manager to the one inventory whose id it holds: reads and changes pass
 * through with that id, and the manager's events are relayed only when they carry it. It keeps no
 * stacks of its own. Construct must come first, as the reads, changes and subscriptions all use
 * the manager.
 */
namespace Tomblight.Game.Economy.Inventories;

/// <summary>
/// One of the saved inventories, seen from a scene object. A <see cref="CapacityAttribute"/> among its dynamics
/// limits what may be added through it.
/// </summary>
public sealed class Inventory : AttributableComponent, IItemsContainer
{
    [Authored] private string _id = "";

    private InventoriesManager _inventoriesManager = null!;

    public event Action<string, string, int>? OnItemAdded;
    public event Action<string, string, int>? OnItemRemoved;

    public string Id => _id;
    public IReadOnlyDictionary<string, Item>? Items => _inventoriesManager.GetItems(_id);

    public void Construct(InventoriesManager inventoriesManager) => _inventoriesManager = inventoriesManager;

    /// <summary>
    /// Points the component at another inventory without moving any stacks, and keeps the id
    /// attribute in step with the field.
    /// </summary>
    public void SetId(string id)
    {
        _id = id;
        this.Parameters.GetOrAdd<IdAttribute>().SetValue(id);
    }

    public Item? GetItem(string itemId) => _inventoriesManager.GetItem(_id, itemId);

    public List<Item> GetItems() => [.. Items?.Values ?? []];

    /// <summary>
    /// The sum runs over all stacks and must stay below the capacity: with a capacity of 10 and 7
    /// held, 2 more fit (9) but 3 do not (10).
    /// </summary>
    public bool CanAdd(int itemAmount) =>
        !this.Dynamics.TryGet<CapacityAttribute>(out var capacity)
        || GetItems().Sum(item => item.Amount) + itemAmount < capacity.Value;

    /// <summary>
    /// An amount that does not fit is dropped whole, without an event; ask CanAdd first to know.
    /// </summary>
    public void AddItem(string itemId, int itemAmount)
    {
        if (CanAdd(itemAmount))
            _inventoriesManager.AddItem(_id, itemId, itemAmount);
    }

    public void RemoveItem(string itemId, int itemAmount) => _inventoriesManager.RemoveItem(_id, itemId, itemAmount);

    protected override void OnEnabled()
    {
        Listen(_inventoriesManager, nameof(_inventoriesManager.OnItemAdded), HandleItemAdding);
        Listen(_inventoriesManager, nameof(_inventoriesManager.OnItemRemoved), HandleItemRemoving);
    }

    private void HandleItemAdding(string inventoryId, string itemId, int amount)
    {
        if (inventoryId == _id)
            OnItemAdded?.Invoke(inventoryId, itemId, amount);
    }

    private void HandleItemRemoving(string inventoryId, string itemId, int amount)
    {
        if (inventoryId == _id)
            OnItemRemoved?.Invoke(inventoryId, itemId, amount);
    }
}
