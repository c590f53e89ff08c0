/*
 * Holds what goals about an item's level share: the authored item, upgrade track and level, and
 * the managers that Construct receives. Derived goals read them through the protected members and
 * are met at a value of 1. Construct has to run before the managers or IsItemHeld are used.
 */
using Newtonsoft.Json;
using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Meta.Quests.Goals;

/// <summary>A goal on the way to an item of a given level.</summary>
public abstract class UpgradeGoal : IntCondition
{
    [Authored, JsonProperty] private ItemKey _itemKey;
    [Authored, JsonProperty] private UpgradeKey _upgradeKey;
    [Authored, JsonProperty] private int _upgradeLevel;

    protected UpgradeGoal() => SatisfyingValue = 1;

    public ItemKey ItemToCraft => _itemKey;

    public int UpgradeLevel => _upgradeLevel;

    protected string Track => _upgradeKey.Value;

    protected bool IsItemHeld => Inventories.ContainsItem(_itemKey.Value, 1);

    protected InventoriesManager Inventories { get; private set; } = null!;

    protected UpgradeManager Upgrades { get; private set; } = null!;

    protected CraftManager Crafts { get; private set; } = null!;

    public void Construct(
        InventoriesManager inventoriesManager, UpgradeManager upgradeManager, CraftManager craftManager)
    {
        Inventories = inventoriesManager;
        Upgrades = upgradeManager;
        Crafts = craftManager;
    }

    /// <summary>
    /// Takes the authored fields from the source, so that a copy judges the same item, track and
    /// level. The managers are not taken over: a copy needs its own Construct before it is
    /// initialised.
    /// </summary>
    protected override void SetInstance(Condition condition)
    {
        base.SetInstance(condition);
        if (condition is UpgradeGoal source)
            (_itemKey, _upgradeKey, _upgradeLevel) = (source._itemKey, source._upgradeKey, source._upgradeLevel);
    }
}
