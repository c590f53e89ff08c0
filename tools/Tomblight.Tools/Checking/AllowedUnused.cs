/*
 * Holds the exceptions to the search for unused classes, as a lookup from a type to the reason it
 * stays. The types are written in groups that share a reason, and the groups are flattened into
 * one dictionary when the class is initialised. CheckCommand compares the keys with the search's
 * result in both directions: an unused class that is not listed here is reported, and so is a
 * listed class that the search does not return. A run with --unused therefore passes only while
 * this list and that result hold the same types.
 */
using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Core.Formulas;
using Tomblight.Game.Economy.Cases;
using Tomblight.Game.Economy.Containers;
using Tomblight.Game.Economy.Customizations;
using Tomblight.Game.Economy.Equipment;
using Tomblight.Game.Economy.Items;
using Tomblight.Game.Economy.Upgrades;
using Tomblight.Game.Gameplay.Combat;
using Tomblight.Game.Gameplay.Combat.Characteristics;
using Tomblight.Game.Presentation.Effects;

namespace Tomblight.Tools.Checking;

/// <summary>
/// The classes that content can name and that belong to the game's authoring vocabulary, though no content uses them
/// yet. Each says why it stays. One that content or code comes to use must leave the list.
/// </summary>
internal static class AllowedUnused
{
    /// <summary>
    /// A type may stand in one group only, since ToDictionary throws on a repeated key and the
    /// class would then fail to initialise. Writing the types with typeof means that deleting or
    /// renaming a listed class stops the build here, so no dead name can linger.
    /// </summary>
    private static readonly (string Reason, Type[] Types)[] Groups =
    [
        ("made by the formula word self, which names no class",
            [typeof(SelfConstantValue)]),
        ("the level of the owner's own track; item formulas name their track's key, which a preview can move alone",
            [typeof(SelfUpgradeLevel)]),
        ("a characteristic that an item, talent or unit may carry, shown by the stat views; no content gives it yet",
        [
            typeof(AoeRadiusAttribute), typeof(AttackSpeedAttribute), typeof(DamageResistAttribute),
            typeof(DiagonalProjectilesAmountAttribute), typeof(DodgeChanceAttribute), typeof(DropChanceMultiplier),
            typeof(EvasionAttribute), typeof(ExplosiveSkinChanceAttribute), typeof(HitsAmountAttribute),
            typeof(InvulnerabilityDurationAttribute), typeof(LifetimeAttribute), typeof(OneShotChanceAttribute),
            typeof(ProjectileSizeAttribute), typeof(RageProgressAttribute), typeof(RageProgressRateAttribute),
            typeof(RicochetDamageDebuffAttribute), typeof(RicochetsAmountAttribute), typeof(SpawnRateAttribute),
            typeof(StatusChanceAttribute), typeof(CharacteristicsData),
        ]),
        ("a kind of equipment and its slot; the explorer's outfit so far is a helmet, a main weapon, a pickaxe and a torch",
        [
            typeof(BootsGarmentAttribute), typeof(BootsTypeAttribute), typeof(ChestGarmentAttribute),
            typeof(ChestTypeAttribute), typeof(MainToolAttribute), typeof(MinorWeaponAttribute),
            typeof(MinorWeaponTypeAttribute),
        ]),
        ("a mark that an item, device or strike may carry; no content sets it yet",
        [
            typeof(MaxLevelEffectAttribute), typeof(RestrictedToDropAttribute), typeof(CheckCloseTargetsEffect),
            typeof(SkillUseEffectAttribute), typeof(LeftHandedDeviceAttribute), typeof(RightHandedDeviceAttribute),
            typeof(TwoHandedDeviceAttribute),
        ]),
        ("a kind of attribute that an attributes list may hold; no content needs it yet",
        [
            typeof(AnimatorAttribute), typeof(AttributableSceneObjectContractAttribute), typeof(LevelAttribute),
            typeof(SceneObjectAttribute), typeof(SceneObjectContractAttribute),
            typeof(SpriteEvaluatedFromListAttribute), typeof(StringEvaluatedFromListAttribute),
            typeof(RequiredCardsAmountAttribute), typeof(ItemsProviderAttribute), typeof(FloorMaterialAttribute),
            typeof(WallMaterialAttribute), typeof(TipPointAttribute), typeof(PushDirectionEffectAttribute),
        ]),
        ("a section of an attributes list; no content fills it yet", [typeof(StatusesTag), typeof(WeaponsTag)]),
        ("a filter that a receiver or provider of items may be given; every one authored so far takes all",
            [typeof(ByIdItemsFilter), typeof(ByAmountItemsFilter), typeof(ComplexItemsFilter)]),
    ];

    /// <summary>
    /// Static initialisers run in the order they are written, so this must stay below Groups, which
    /// would otherwise still be null here. Each type is paired with its group's reason: the group
    /// of StatusesTag and WeaponsTag, for example, gives two entries with the same text.
    /// </summary>
    public static IReadOnlyDictionary<Type, string> Reasons { get; } = Groups
        .SelectMany(group => group.Types, (group, type) => (type, group.Reason))
        .ToDictionary(pair => pair.type, pair => pair.Reason);
}
