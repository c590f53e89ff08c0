/*
 * Holds two rules about units: one tests each definition for an id, a single kind, health and
 * misplaced attributes, and the other compares ids across a whole configuration.
 */
using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Gameplay.Combat;
using Tomblight.Game.Gameplay.Combat.Characteristics;
using Tomblight.Game.Gameplay.Combat.StatusEffects;
using Tomblight.Game.Gameplay.Units;

namespace Tomblight.Tools.Checking.Rules;

/// <summary>A unit's definition is found by its id, has one kind, and does not spawn dead.</summary>
internal sealed class UnitDataRule : ContentRule<UnitData>
{
    protected override IEnumerable<string> Check(UnitData data, LoadSite site)
    {
        if (data.Id == "")
            yield return "expected an IdAttribute under StaticsTag";
        // Both none and several kinds are mistakes, so the count is compared with 1 and not merely
        // tested for presence.
        if (data.Statics.All<UnitTypeAttribute>().Count != 1)
            yield return "expected exactly one kind of unit under StaticsTag, such as EnemyTypeAttribute";
        // A missing attribute and one with a zero in either number give the same mistake.
        if (data.GetActualCharacteristic<HealthAttribute>() is not { } health || !health.IsAboveZero(max: true))
            yield return "expected a HealthAttribute whose value and maxValue are both above 0";
        if (data.Characteristics.Has<CharacteristicsLayer>() || data.Characteristics.Has<StatusEffectsAttribute>())
            yield return "expected base, modifiers and status effects on the template: an upgrade resets these";
    }
}

/// <summary>The game does not start if two units share an id.</summary>
internal sealed class UnitsConfigRule : ContentRule<UnitsConfig>
{
    /// <summary>
    /// Gives one mistake per repeated id, however often it occurs: three units with one id yield a
    /// single line that says found 3.
    /// </summary>
    protected override IEnumerable<string> Check(UnitsConfig config, LoadSite site) =>
        config.UnitsData.CountBy(data => data.Id).Where(id => id.Value > 1)
            .Select(id => $"expected one unit with the id '{id.Key}', found {id.Value}");
}
