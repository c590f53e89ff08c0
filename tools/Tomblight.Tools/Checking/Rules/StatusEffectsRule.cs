/*
 * Pairs status effect definitions with the factory prototypes by id and tests each pair, then
 * tests that the status effect keys found in the content name a definition. The class of the
 * prototype decides which attributes are needed: burning and melting need ticks and damage,
 * slowing and stopping need a change of speed.
 */
using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Economy.Items;
using Tomblight.Game.Gameplay.Combat.Characteristics;
using Tomblight.Game.Gameplay.Combat.StatusEffects;

namespace Tomblight.Tools.Checking.Rules;

/// <summary>A status effect needs both a definition and a prototype, and only such effects may be named.</summary>
internal sealed class StatusEffectsRule : ContentRule
{
    protected override IEnumerable<ContentMistake> Check(CheckedContent content)
    {
        var definitions = content.All<StatusEffectData>().ToList();
        var prototypes = content.All<StatusEffectsFactory>()
            .SelectMany(found => found.Value.BasicStatusEffects).ToList();

        foreach (var (data, site) in definitions)
        {
            // When no key matches, Find returns a default entry whose value is null, and that null
            // tells Check that the prototype is missing.
            foreach (var mistake in Check(data, prototypes.Find(entry => entry.Key.Value == data.Id).Value))
                yield return At(site, mistake);
        }

        // This covers the keys of the prototypes too.
        foreach (var (key, site) in content.All<StatusEffectKey>())
        {
            if (!definitions.Exists(found => found.Value.Id == key.Value))
                yield return At(site, $"expected the id of a status effect, found '{key}'");
        }
    }

    private static IEnumerable<string> Check(StatusEffectData data, BasicStatusEffect? prototype)
    {
        if (prototype is null)
            yield return $"expected a prototype for '{data.Id}' in the status effects factory";
        if (!Has<DurationAttribute>(data))
            yield return "expected a DurationAttribute above 0";
        // A missing prototype matches neither class, so it does not also cause mistakes about
        // ticks or speed.
        if (prototype is BurningStatusEffect or MeltStatusEffect &&
            !(Has<TickRateAttribute>(data) && (Has<DamageAttribute>(data) || Has<DamagePercentAttribute>(data))))
            yield return "expected a TickRateAttribute and a DamageAttribute above 0";

        var modifiers = data.Characteristics.Get<ModifiersToInflictAttribute>();
        var speed = modifiers?.GetCharacteristic<IncreasedMovementSpeedAttribute>();
        // The formula is tested first, because the value of a varying speed says nothing lasting.
        // For the two slowing kinds the negated comparison also catches an absent speed: -1
        // passes, while -0.5 and none at all are reported.
        if (speed is { HasFormula: true })
            yield return "expected a constant change of speed: one that varies is not undone when the effect ends";
        else if (prototype is SlowStatusEffect or StoppingStatusEffect && !(speed?.Value <= -1))
            yield return "expected a change of speed of -1 or less to inflict: a weaker one speeds a boss up";
    }

    /// <summary>
    /// An absent characteristic gives null, which is not true, so missing and not above zero are
    /// treated alike.
    /// </summary>
    private static bool Has<T>(StatusEffectData data) where T : FloatAttribute =>
        data.GetActualCharacteristic<T>()?.IsAboveZero() == true;
}
