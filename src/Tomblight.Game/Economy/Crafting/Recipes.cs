namespace Tomblight.Game.Economy.Crafting;

/// <summary>What a blueprint makes, and how long that takes.</summary>
public static class Recipes
{
    public static ItemData GetCraftResult(this ItemsManager itemsManager, IAttributable blueprint) =>
        itemsManager.RequireItemData(blueprint.Statics.Require<ItemAttribute>().Value);

    /// <summary>Whether a craft of the item is running, or waits to be collected.</summary>
    public static bool IsCrafting(this CraftManager craftManager, string itemId, ItemsManager itemsManager)
    {
        return (craftManager.TryGetCraftInProgress(out var running) && Makes(running))
            || (craftManager.TryGetCraftedWaitingToCollect(out var ready) && Makes(ready));

        bool Makes(string blueprintId) =>
            itemsManager.GetCraftResult(itemsManager.RequireItemData(blueprintId)).Id == itemId;
    }

    /// <summary>The seconds that it takes to craft the next level of an item.</summary>
    public static float GetNextCraftDuration(this UpgradeManager upgradeManager, ItemData result)
    {
        var level = upgradeManager.GetUpgradeLevel(result.UpgradeKey) + 1;
        return upgradeManager.GetUpgradeListedUnit<DurationAttribute>(result.UpgradeKey, level)?.Value
            ?? throw new InvalidOperationException($"Level {level} of {result.Id} has no duration.");
    }
}
