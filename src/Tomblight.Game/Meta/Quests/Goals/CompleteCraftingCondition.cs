/*
 * Jumps to full progress once the item is held with its track at UpgradeLevel or higher, checked
 * when watching starts and again after any craft is collected, whatever its blueprint.
 */
namespace Tomblight.Game.Meta.Quests.Goals;

/// <summary>Own an item at a level.</summary>
public sealed class CompleteCraftingCondition : UpgradeGoal
{
    protected override void StartWatching()
    {
        Crafts.OnCraftCollected += HandleCraftCollected;
        CheckItem();
    }

    protected override void StopWatching() => Crafts?.OnCraftCollected -= HandleCraftCollected;

    private void HandleCraftCollected(string blueprintId) => CheckItem();

    private void CheckItem()
    {
        if (IsItemHeld && Upgrades.GetUpgradeLevel(Track) >= UpgradeLevel)
            SetCurrentValue(SatisfyingValue);
    }
}
