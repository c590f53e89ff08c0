/*
 * Compares the economy's configurations with each other, and with the ids and types that the code
 * relies on. The base class hands over every NodeDataAsset, and Check sends it to the tests for
 * its kind; other assets pass. Tests that span several configurations hang on one of them, so that
 * they are not repeated for each: the save keys on InventoriesConfig, the craftables on
 * ItemsConfig. Config takes the first configuration of a type and throws if there is none, so
 * these tests need the configurations they name to be present.
 */
using Tomblight.Game.Core;
using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Economy.Cases;
using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Economy.Customizations;
using Tomblight.Game.Economy.Equipment;
using Tomblight.Game.Economy.Inventories;
using Tomblight.Game.Economy.Items;
using Tomblight.Game.Economy.Prices;
using Tomblight.Game.Economy.Rarity;
using Tomblight.Game.Economy.Talents;
using Tomblight.Game.Economy.Tokens;
using Tomblight.Game.Economy.Upgrades;
using Tomblight.Game.Gameplay.Combat.Targets;
using Tomblight.Game.Gameplay.Level;

namespace Tomblight.Tools.Checking.Rules;

/// <summary>What the economy's configurations must agree on, with each other and with the code.</summary>
internal sealed class EconomyConfigsRule : CatalogueRule<NodeDataAsset>
{
    /// <summary>
    /// Ids that code refers to directly. Each craftable adds two, the equipment itself and its
    /// blueprint, so a new entry in Craftable.All is covered without a change here.
    /// </summary>
    private static readonly string[] FixedItems =
    [
        Constants.SoftCurrencyId, Constants.ExpItemId, Constants.ClothItemId, Constants.EmptyTalentId,
        Constants.GeneralStepDamageTalentID, DestroyableCombatTarget.PickaxeId,
        .. Craftable.All.SelectMany(equipment => (string[])[equipment.Id, equipment.Blueprint]),
    ];

    private static readonly Type[] RarityLooks =
    [
        typeof(ColorAttribute), typeof(ChosenBackgroundAttribute), typeof(InventoryBackgroundAttribute),
        typeof(UnitBackgroundLightAttribute), typeof(UpgradePanelBackgroundAttribute),
        typeof(UpgradePanelBackoverAttribute),
    ];

    /// <summary>
    /// Worked out on demand, because Config reads the Content that the base class sets when a check
    /// begins. Two systems under one key would share a place in the save, so a new database key
    /// belongs in this list.
    /// </summary>
    private string[] SaveKeys =>
    [
        Config<InventoriesConfig>().InventoryDatabaseKey, Config<TokensConfig>().TokensDatabaseKey,
        Config<UpgradeConfig>().UpgradeDatabaseKey, Config<MergeConfig>().MergeDatabaseKey,
        Config<CraftConfig>().CraftDatabaseKey, Config<TalentsConfig>().TalentsDatabaseKey,
        Config<EquipmentsConfig>().EquipmentsDatabaseKey, Config<CustomizationsConfig>().CustomizationDatabaseKey,
        CasesManager.OpenedCasesCountKey, CasesManager.DropWeightsKey,
    ];

    protected override IEnumerable<string> Check(NodeDataAsset asset) => asset switch
    {
        ItemsConfig => FixedItems.Except(Items.Select(item => item.Id)).Select(id => $"expected an item '{id}'")
            .Concat(CheckCraftables()),
        InventoriesConfig => Repeated(SaveKeys, "the save key"),
        EquipmentsConfig equipment => CheckEquipment(equipment),
        TalentsConfig talents => CheckTalents(talents),
        CaseData data => CheckCase(data),
        RarityData rarity =>
            RarityLooks.Where(look => !rarity.Statics.Has(look)).Select(look => $"expected a {look.Name}"),
        _ => [],
    };

    private static IEnumerable<string> CheckCase(CaseData data)
    {
        // A comparison with null is false, so the negated form reports a missing attribute as well
        // as an amount of 0 or less.
        if (!(data.Statics.Get<AmountAttribute>()?.Value > 0))
            yield return "expected an AmountAttribute above 0 under StaticsTag";
        if (data.DropDatas.Count == 0 || data.DropDatas.Any(group => group.ItemsToDrop.Count == 0))
            yield return "expected groups of drops, none of them empty";
        // Groups are told apart by the class of their Id, not by its contents: two groups whose
        // Ids are of one class count as repeated.
        foreach (var mistake in Repeated(data.DropDatas.Select(group => group.Id.GetType().Name), "the group"))
            yield return mistake;
    }

    /// <summary>The flow sets the levels of these by key, and a key without a track is skipped without a word.</summary>
    private IEnumerable<string> CheckCraftables()
    {
        foreach (var equipment in Craftable.All)
        {
            var item = Items.FirstOrDefault(item => item.Id == equipment.Id);
            // A missing item is passed over here, since FixedItems already includes the id and
            // reports it.
            if (item is not null && item.UpgradeKey != equipment.UpgradeKey)
                yield return $"expected '{equipment.Id}' to be upgraded by '{equipment.UpgradeKey}'";
            // Either a missing track, a missing MaxLevelAttribute or too low a maximum makes this
            // comparison false. With a FullLevel of 10, a maximum of 10 passes and 9 is reported.
            if (!(Track(equipment.UpgradeKey)?.Statics.Get<MaxLevelAttribute>()?.Value >= equipment.FullLevel))
                yield return $"expected a track '{equipment.UpgradeKey}' that reaches level {equipment.FullLevel}";
        }
    }

    private IEnumerable<string> CheckEquipment(EquipmentsConfig config)
    {
        var inventories = Config<InventoriesConfig>();
        if (inventories.InventoryDefaultId != Constants.BaseInventoryId ||
            config.EquipmentsInventoryId != Constants.BaseInventoryId)
            yield return $"expected '{Constants.BaseInventoryId}' as both the default and the equipment inventory";

        var slots = config.DefaultEquipmentAttributes;
        if (!slots.Any(slot => slot is MainWeaponAttribute { Value.Length: > 0 }))
            yield return "expected a starting weapon";
        foreach (var slot in config.EquipmentTypesAttributes.Values.Except(slots))
            yield return $"expected a default for the slot {slot.GetType().Name}";

        // An inventory with no initial items counts as empty, so the slots' ids are then reported
        // and the lookup does not fail.
        var owned = inventories.InitialItems.GetValueOrDefault(Constants.BaseInventoryId) ?? [];
        // Except also removes repeats, so an id that two slots share is reported once.
        foreach (var id in slots.Select(slot => slot.Value).Except(["", .. owned.Select(own => own.DataId)]))
            yield return $"expected '{id}' among the initial items: a slot without a stack reads as empty";
    }

    private IEnumerable<string> CheckTalents(TalentsConfig config)
    {
        var key = config.GeneralCharacteristicUpgradeKey;
        // The leading 1 is the starting level, which makes the first step subject to the same test
        // as the rest. A path of 5, 12 becomes 1, 5, 12 and passes; 5, 5 fails, and so does a path
        // that begins with 1.
        List<int> steps = [1, .. config.TalentsPath.Select(entry => entry.StepsToTalent)];
        if (Config<UpgradeConfig>().StartingUpgradeLevel.GetValueOrDefault((UpgradeKey)key) != 1)
            yield return $"expected '{key}' to start at level 1";
        // An empty path leaves only the leading 1 and no pairs to compare, so it needs the test of
        // the count.
        if (steps.Count == 1 || steps.Zip(steps.Skip(1)).Any(pair => pair.First >= pair.Second))
            yield return "expected a path whose steps ascend from above 1";
        if (config.LoopedStepsAmount < 1)
            yield return "expected a loopedStepsAmount of at least 1";

        var general = Items.FirstOrDefault(item => item.UpgradeKey == key);
        // The order of the items matters: another item with the same upgrade key placed earlier is
        // found instead and fails on its id. The id pattern also rejects null, so the conditions
        // after it run only on an item that was found.
        if (general is not { Id: Constants.GeneralStepDamageTalentID }
            || !general.Characteristics.Has<DamageAttribute>()
            || general.Characteristics.Get<PriceAttribute>()?.Value is not FormulaItemPrice)
        {
            yield return $"expected '{Constants.GeneralStepDamageTalentID}' to be the first item of that track, " +
                "with a damage and a FormulaItemPrice under CharacteristicsTag";
        }
    }
}
