/*
 * Checks the item catalogue: ids must not repeat, and each item must carry the attributes that its
 * kind calls for. Wants runs the tests common to items, then picks a method by the item's type
 * attribute for the rest. Those methods look up the upgrade track, the equipment configuration or
 * another item, and yield bare phrases. Check alone puts the item's id in front of them, so a
 * phrase must read well after "to have".
 */
using Tomblight.Game.Core;
using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Economy.Equipment;
using Tomblight.Game.Economy.Items;
using Tomblight.Game.Economy.Prices;
using Tomblight.Game.Economy.Rarity;
using Tomblight.Game.Economy.Upgrades;
using Tomblight.Game.Gameplay.Combat.Characteristics;
using Tomblight.Game.Meta.Gacha;

namespace Tomblight.Tools.Checking.Rules;

/// <summary>Each kind of item has attributes that screens and managers read without asking.</summary>
internal sealed class ItemDataRule : CatalogueRule<ItemsConfig>
{
    protected override IEnumerable<string> Check(ItemsConfig config) =>
    [
        .. Repeated(Items.Select(item => item.Id), "the item"),
        .. Items.SelectMany(item => Wants(item).Select(want => $"expected '{item.Id}' to have {want}")),
    ];

    private IEnumerable<string> Wants(ItemData item)
    {
        // The later tests hang on this one type attribute; an item without it still gets the tests
        // of id, rarity, resource and merge key, and then stops.
        var kind = item.Statics.Get<ItemTypeAttribute>();
        if (item.Id.Length == 0)
            yield return "an id";
        // An item without a rarity passes; only a rarity that the configuration does not list is
        // reported.
        if (item.Statics.Get<Game.Economy.Rarity.RarityAttribute>() is { } rarity &&
            Config<RarityConfig>().RarityDatas.FirstOrDefaultById(rarity.Rarity) is null)
            yield return $"a known rarity, not '{rarity.Rarity}'";
        if (item.Statics.Has<ResourceAttribute>() && item.Id is Constants.SoftCurrencyId or Constants.ExpItemId)
            yield return "no ResourceAttribute: resources are wiped at each level";
        if (item.Statics.Has<GachaComponentAttribute>() && item.MergeKey != item.Id)
            yield return "its id as its merge key";

        // The enemies' weapons are items too, but the player never sees them as such.
        if (kind is null or WeaponTypeAttribute)
            yield break;

        if (!item.Statics.Has<NameAttribute>() || item.Statics.Get<SpriteAttribute>()?.Value is null)
            yield return "a name and a sprite";

        // The kind is a single attribute, so at most one arm adds wants. ExcludeFromInfoAttribute
        // is itself a type attribute: when the lookup returns it, it hides the real kind and the
        // tests for that kind could not be chosen, hence a want about order.
        var ownWants = kind switch
        {
            ExcludeFromInfoAttribute => ["the mark of its kind before ExcludeFromInfoAttribute"],
            BlueprintTypeAttribute => WantsOfBlueprint(item),
            EquipmentTypeAttribute equipment => WantsOfEquipment(item, equipment),
            SlotTypeAttribute => WantsOfSlot(item),
            TalentAttribute => WantsOfTalent(item),
            _ => [],
        };
        foreach (var want in ownWants)
            yield return want;
    }

    private IEnumerable<string> WantsOfBlueprint(ItemData item)
    {
        // A blueprint holds the id of the item it makes, and that item, not the blueprint,
        // supplies the upgrade key. With no result the key falls back to an empty one, and the
        // code below relies on no track being found for it, since it then uses the result without
        // a null test.
        var result = Items.FirstOrDefaultById(item.Statics.Get<ItemAttribute>()?.Value);
        if (Track(result?.UpgradeKey ?? "") is not { } track)
        {
            yield return "an ItemAttribute that names an item with an upgrade track";
            yield break;
        }

        // The player finds the blueprint on the floor and crafts the item: one thing, called by one name.
        var resultName = result!.Statics.Get<NameAttribute>()?.Value;
        // The match is exact, case and spacing included: a result named "Sword" needs a blueprint
        // named "Sword blueprint".
        if (item.Statics.Get<NameAttribute>()?.Value != $"{resultName} blueprint")
            yield return $"the name '{resultName} blueprint', after its result";

        // Levels count from 1 up to and including the maximum, so a maximum of 3 tests 1, 2 and 3;
        // without a MaxLevelAttribute the loop does not run.
        for (var level = 1; level <= (track.Statics.Get<MaxLevelAttribute>()?.Value ?? 0); level++)
        {
            // The duration test is a negated comparison because a missing duration compares as
            // false, and so is reported just like 0.
            if (track.GetListed<PriceAttribute>()?.AtLevel(level) is null ||
                track.GetListed<SpriteAttribute>()?.AtLevel(level) is null ||
                !(track.GetListed<DurationAttribute>()?.AtLevel(level)?.Value > 0))
                yield return $"a listed price, sprite and duration above 0 for level {level} of its result";
        }
    }

    private IEnumerable<string> WantsOfEquipment(ItemData item, EquipmentTypeAttribute kind)
    {
        if (!Config<EquipmentsConfig>().EquipmentTypesAttributes.ContainsKey(kind))
            yield return $"a slot: the equipment configuration does not map {kind.GetType().Name}";
        if (!item.Statics.Has<SmallStatIconAttribute>())
            yield return "a SmallStatIconAttribute";
        if (kind is MainWeaponTypeAttribute &&
            !(item.Characteristics.Has<DamageAttribute>() && item.Characteristics.Has<AttackRateAttribute>()))
            yield return "a damage and an attack rate under CharacteristicsTag";
    }

    private IEnumerable<string> WantsOfSlot(ItemData item)
    {
        // A slot is tied to its equipment kind by name alone, so renaming such a class means
        // changing the slot's id as well.
        if (Config<EquipmentsConfig>().EquipmentTypesAttributes.Keys.All(kind => kind.GetType().Name != item.Id))
            yield return "the class name of an equipment kind as its id";

        var track = Track(item.UpgradeKey);
        var price = track?.Statics.Get<PriceAttribute>()?.Value;
        // The list pattern accepts exactly two parts, both FormulaItemPrice; one part, three parts
        // or a missing track all fail it.
        if (price is not ComplexPrice { Prices: [FormulaItemPrice, FormulaItemPrice] }
            || track?.GetListed<PriceAttribute>() != null)
            yield return "a track whose own price is two FormulaItemPrices, and no listed prices";
    }

    private static IEnumerable<string> WantsOfTalent(ItemData item)
    {
        if (item.UpgradeKey.Length == 0 || item.UpgradeKey == item.Id)
            yield return "an upgrade key other than its id, which would rise twice";
        if (!item.Characteristics.Has<FloatAttribute>())
            yield return "a characteristic to show";
    }
}
