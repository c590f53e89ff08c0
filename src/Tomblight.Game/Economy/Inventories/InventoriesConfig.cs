namespace Tomblight.Game.Economy.Inventories;

/// <summary>Where the player's belongings are saved, and what a new game starts with.</summary>
public sealed class InventoriesConfig : NodeDataAsset
{
    [Authored] private string _inventoryDatabaseKey = null!;

    /// <summary>The inventory that outlasts a tomb and pays all prices.</summary>
    [Authored] private string _inventoryDefaultId = Constants.BaseInventoryId;

    /// <summary>The stacks of a new game, by inventory id.</summary>
    [Authored] private OrderedDictionary<string, List<ItemParameters>> _initialItems = [];

    public string InventoryDatabaseKey => _inventoryDatabaseKey;
    public string InventoryDefaultId => _inventoryDefaultId;
    public IReadOnlyDictionary<string, List<ItemParameters>> InitialItems => _initialItems;
}
