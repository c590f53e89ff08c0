/*
 * Judges the goal once as watching starts, from the item held, a craft under way or the prices
 * held, and then again each time an item is added. Initialize clears the earlier result first, so
 * items spent since then count as gone.
 */
using Tomblight.Game.Economy.Crafting;

namespace Tomblight.Game.Meta.Quests.Goals;

/// <summary>Hold all that a level of an item costs, or have paid it. Each initialisation judges it afresh.</summary>
public sealed class UpgradeResourcesCondition : UpgradeGoal
{
    private ItemsManager _itemsManager = null!;
    private List<ItemPrice> _prices = [];

    public void Construct(ItemsManager itemsManager) => _itemsManager = itemsManager;

    public override void Initialize()
    {
        // StartWatching subscribes with +=, so the old handler has to go before it runs again.
        StopWatching();
        Rearm();
        CurrentValue = 0;
        base.Initialize();
    }

    protected override void StartWatching()
    {
        var level = Upgrades.GetUpgradeLevel(Track);
        if (level + 1 < UpgradeLevel)
            Log.Error($"Not valid upgrade level. Required upgrade level: {UpgradeLevel}, current: {level}");

        var listed = Upgrades.GetUpgradeListedUnit<PriceAttribute>(Track, UpgradeLevel);
        if (listed?.Value is not ComplexPrice price)
        {
            Log.Error($"Price is not valid: {listed}");
            return;
        }

        // Only item prices are checked. With none in the list, HoldsPrices is true.
        _prices = [.. price.Prices.OfType<ItemPrice>()];
        Inventories.OnItemAdded += HandleItemAdded;
        // A held item counts as level 1 at least: at track level 0 it meets a goal of 1, but not
        // of 2.
        var isCrafted = IsItemHeld && Math.Max(level, 1) >= UpgradeLevel;
        if (isCrafted || Crafts.IsCrafting(ItemToCraft.Value, _itemsManager) || HoldsPrices())
            SetCurrentValue(SatisfyingValue);
    }

    protected override void StopWatching() => Inventories?.OnItemAdded -= HandleItemAdded;

    private bool HoldsPrices() => _prices.TrueForAll(price => Inventories.ContainsItem(price.ItemId, price.Amount));

    private void HandleItemAdded(string inventoryId, string itemId, int amount)
    {
        if (HoldsPrices())
            SetCurrentValue(SatisfyingValue);
    }
}
