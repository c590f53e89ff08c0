/*
 * Tests what a unit's template must hold before any definition reaches it, and that damage
 * receivers have a collider. Most demands on a unit are conditional: a controller or target found
 * among its children calls for the attributes it works with, so a template without that component
 * is not asked for them.
 */
using Tomblight.Engine.Physics;
using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Gameplay.Combat;
using Tomblight.Game.Gameplay.Combat.Characteristics;
using Tomblight.Game.Gameplay.Combat.Damage;
using Tomblight.Game.Gameplay.Combat.StatusEffects;
using Tomblight.Game.Gameplay.Combat.Targets;

namespace Tomblight.Tools.Checking.Rules;

/// <summary>
/// A unit's components look attributes up before its definition is applied, so its template holds them.
/// </summary>
internal sealed class UnitTemplateRule : ContentRule<Unit>
{
    protected override IEnumerable<string> Check(Unit unit, LoadSite site)
    {
        if (!unit.Variables.Has<LastAttackAttribute>())
            yield return "expected a LastAttackAttribute under VariablesTag";

        // Base health is demanded only where the unit has health at all; the comparison with true
        // also catches health that is missing from the base layer.
        if (Has<ModifiersController>(unit))
        {
            if (unit.BaseLayer is null || unit.ModifierLayer is null)
                yield return "expected a BaseCharacteristicsAttribute and a CharacteristicModifiersAttribute";
            if (unit.Characteristics.Has<HealthAttribute>() &&
                unit.GetBaseCharacteristic<HealthAttribute>()?.IsAboveZero(max: true) != true)
                yield return "expected base health above 0, value and maxValue, or the unit dies on being enabled";
        }

        // The attribute must name the very target found under this unit; one left pointing at
        // another unit's target is reported just like an absent one.
        if (unit.GetInChildren<CombatTarget>(includeInactive: true) is { } target &&
            unit.Parameters.Get<AttackerAttribute>()?.Value != target)
            yield return "expected an AttackerAttribute under ParametersTag that names the unit's own CombatTarget";

        if (Has<CombatTargetController>(unit) && !unit.Variables.Has<CombatTargetAttribute>())
            yield return "expected a CombatTargetAttribute under VariablesTag, for the scanner to write";

        if (Has<StatusEffectsController>(unit))
        {
            if (!unit.Characteristics.Has<StatusEffectsAttribute>())
                yield return "expected a StatusEffectsAttribute under CharacteristicsTag";
            if (unit.Parameters.Get<DamageReceiverAttribute>()?.Value is null)
                yield return "expected a DamageReceiverAttribute under ParametersTag, for burning and melting to hurt";
        }
    }

    /// <summary>
    /// Inactive children are searched as well, so a controller that is switched off in the template
    /// still brings its demands.
    /// </summary>
    private static bool Has<T>(Unit unit) where T : class => unit.GetInChildren<T>(includeInactive: true) is not null;
}

/// <summary>Hits find a receiver through a collider on its own object, and area hits strike once for each.</summary>
internal sealed class DamageReceiverRule : ContentRule<IDamageReceiver>
{
    protected override IEnumerable<string> Check(IDamageReceiver receiver, LoadSite site)
    {
        // Zero colliders and two or more are both reported, with the number found; a receiver that
        // is not a Component has no object to search and passes.
        if (receiver is Component component && component.GetAll<Collider>().Count is var count and not 1)
            yield return $"expected exactly one collider beside a damage receiver, found {count}";
    }
}
