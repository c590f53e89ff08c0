/*
 * Passes a developer's calls straight to the inventories manager, so a scene inventory's capacity
 * does not limit them. Adding and removing use the authored inventory and item, while listing
 * takes any inventory id.
 */
namespace Tomblight.Game.Economy.Inventories;

/// <summary>Lets a developer's scene give, take and list items.</summary>
public sealed class InventoryCheat : Component
{
    [Authored] private string _inventoryId = Constants.BaseInventoryId;
    [Authored] private string _itemDataId = "";

    private InventoriesManager _inventoriesManager = null!;

    /// <summary>The inventory that was last asked for.</summary>
    public IReadOnlyDictionary<string, Item>? Items { get; private set; }

    public void Construct(InventoriesManager inventoriesManager) => _inventoriesManager = inventoriesManager;

    public void AddItem(int amount) => _inventoriesManager.AddItem(_inventoryId, _itemDataId, amount);

    public void RemoveItem(int amount) => _inventoriesManager.RemoveItem(_inventoryId, _itemDataId, amount);

    /// <summary>
    /// Null if no such inventory exists yet; otherwise the manager's live table, not a snapshot.
    /// </summary>
    public void GetItems(string inventoryId) => Items = _inventoriesManager.GetItems(inventoryId);
}
