namespace Tomblight.Game.Gameplay.Units.Handlers;

/// <summary>The base of the handlers that celebrate the first piece of an item in the player's inventory.</summary>
public abstract class FirstItemHandler : AbstractHandler
{
    /// <summary>The items that are worth it.</summary>
    [Authored] private List<string> _itemIds = [];

    private InventoriesManager _inventoriesManager = null!;

    public void Construct(InventoriesManager inventoriesManager) => _inventoriesManager = inventoriesManager;

    protected override void OnEnabled() =>
        Listen(_inventoriesManager, nameof(_inventoriesManager.OnItemAdded), HandleItemAdded);

    protected abstract void HandleFirstPiece(Item item);

    private void HandleItemAdded(string inventoryId, string itemId, int amount)
    {
        if (inventoryId == Constants.BaseInventoryId && _itemIds.Contains(itemId) &&
            _inventoriesManager.GetItem(itemId) is { Amount: 1 } item)
            HandleFirstPiece(item);
    }
}
