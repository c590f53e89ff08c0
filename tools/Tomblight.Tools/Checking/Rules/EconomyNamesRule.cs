/*
 * Looks up each name by which one piece of economy content refers to another. The rule takes
 * object, so every loaded value passes through the switch, which picks the name out of the kinds
 * it knows and ignores the rest. Small helpers search the matching configuration, and Expect turns
 * a failed search into a mistake. A new kind of reference is not checked until it has an arm here.
 */
using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Economy.Cases;
using Tomblight.Game.Economy.Containers;
using Tomblight.Game.Economy.Equipment;
using Tomblight.Game.Economy.Inventories;
using Tomblight.Game.Economy.Items;
using Tomblight.Game.Economy.Prices;
using Tomblight.Game.Economy.Rewards;
using Tomblight.Game.Economy.Talents;
using Tomblight.Game.Economy.Tokens;
using Tomblight.Game.Economy.Upgrades;
using Tomblight.Game.Ui.Currency;

namespace Tomblight.Tools.Checking.Rules;

/// <summary>
/// A misspelt item, token, case or track is never paid, granted or raised, and nothing says so in play.
/// </summary>
internal sealed class EconomyNamesRule : CatalogueRule<object>
{
    /// <summary>
    /// The first matching arm decides, so each value is judged for one name at most. An
    /// ItemAttribute that fails its guard goes on to the arms below it.
    /// </summary>
    protected override IEnumerable<string> Check(object value) => value switch
    {
        IItemPrice price => Item(price.ItemId),
        ItemReward reward => Item(reward.ItemId),
        ItemParameters stack => Item(stack.DataId),
        ItemKey key => Item(key.Value),
        ItemAttribute attribute when Defines(attribute) => Item(attribute.Value),
        EquipmentAttribute slot => Item(slot.Value),
        ByIdItemsFilter filter => Item(filter.ItemId),
        ItemAmountDisplay counter => Item(counter.ItemId),
        WeightedItemDrop drop => Item(drop.Id),
        UpgradeTalentStepData step => Item(step.TalentId),
        TokenReward reward => Expect(Config<TokensConfig>().ContainToken(reward.TokenId), "a token", reward.TokenId),
        CaseReward reward => Case(reward.CaseId),
        CaseKey key => Case(key.Value),
        UpgradeKey key => Upgrade(key.Value),
        UpgradeKeyAttribute key => Upgrade(key.Value),
        GetUpgradeLevel node => Upgrade(node.Key),
        MergeKey key => Merge(key.Value),
        MergeKeyAttribute key => Merge(key.Value),
        GetMergeLevel node => Merge(node.Key),
        _ => [],
    };

    /// <summary>
    /// A null or empty name counts as no reference and passes; requiring a name is left to other
    /// rules. A search that fails for 'swrod' gives "expected the name of an item, found 'swrod'".
    /// </summary>
    private static string[] Expect(bool isKnown, string what, string? name) =>
        isKnown || string.IsNullOrEmpty(name) ? [] : [$"expected the name of {what}, found '{name}'"];

    /// <summary>On a template the attribute may be a free name, as it is for the pharaoh's attacks.</summary>
    private bool Defines(ItemAttribute attribute) =>
        Items.Any(item => ReferenceEquals(item.Statics.Get<ItemAttribute>(), attribute));

    /// <summary>
    /// Names are sought in the first ItemsConfig, through Items of the base class, so an item
    /// defined only elsewhere counts as unknown.
    /// </summary>
    private string[] Item(string id) => Expect(Items.FirstOrDefaultById(id) != null, "an item", id);

    private string[] Case(string id) =>
        Expect(Config<CasesConfig>().CaseDatas.FirstOrDefaultById(id) != null, "a case", id);

    private string[] Upgrade(string key) => Expect(Track(key) != null, "an upgrade track", key);

    private string[] Merge(string key) => Expect(Config<MergeConfig>().GetMergeData(key) != null, "a merge track", key);
}
