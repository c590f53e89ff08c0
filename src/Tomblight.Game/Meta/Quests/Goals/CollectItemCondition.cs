using Newtonsoft.Json;
using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Meta.Quests.Goals;

/// <summary>Hold an amount of an item.</summary>
public sealed class CollectItemCondition : IntCondition
{
    [Authored, JsonProperty] private ItemKey _item;

    private InventoriesManager _inventoriesManager = null!;

    public CollectItemCondition() => SatisfyingValue = 1;

    public void Construct(InventoriesManager inventoriesManager) => _inventoriesManager = inventoriesManager;

    protected override void StartWatching()
    {
        _inventoriesManager.OnItemAdded += HandleItemAdded;
        Recount();
    }

    protected override void StopWatching() => _inventoriesManager?.OnItemAdded -= HandleItemAdded;

    // Progress writes the save, so the many items that leave the count as it is must not report any.
    private void HandleItemAdded(string inventoryId, string itemId, int amount)
    {
        if (_inventoriesManager.GetItemAmount(_item.Value) != CurrentValue)
            Recount();
    }

    private void Recount() => SetCurrentValue(_inventoriesManager.GetItemAmount(_item.Value));
}
