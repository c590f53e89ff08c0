/*
 * Counts how many of one item are gained by adding up the amounts that the inventories manager
 * reports while the condition watches. Removals are not subtracted, so gaining 3, spending them
 * and gaining 2 makes 5.
 */
using Newtonsoft.Json;
using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Economy.Inventories;

/// <summary>Gain an amount of an item, from now on and into any inventory.</summary>
public sealed class GetItemsCountCondition : BiggerOrEqualCondition<int>
{
    [Authored, JsonProperty] private string _itemID = null!;

    private InventoriesManager _inventoriesManager = null!;

    protected override bool WatchesOnce => true;

    public void Construct(InventoriesManager inventoriesManager) => _inventoriesManager = inventoriesManager;

    public override Condition CopyInstance() => CopyWithoutProgress();

    protected override void StartWatching() => _inventoriesManager.OnItemAdded += HandleItemAdded;

    /// <summary>
    /// The manager is null until Construct has run, and stopping before then must not throw.
    /// </summary>
    protected override void StopWatching() => _inventoriesManager?.OnItemAdded -= HandleItemAdded;

    private void HandleItemAdded(string inventoryId, string itemId, int amount)
    {
        if (itemId == _itemID)
            SetCurrentValue(CurrentValue + amount);
    }
}
