/*
 * Checks the components that deal damage or detect targets for the settings and neighbours they
 * depend on. Masks are looked up in the authored node, colliders on the same object, and
 * attributes on the nearest owner above. The tests are independent, so one component can give
 * several mistakes.
 */
using Tomblight.Engine.Physics;
using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Gameplay.Combat;
using Tomblight.Game.Gameplay.Combat.Characteristics;
using Tomblight.Game.Gameplay.Combat.Damage;
using Tomblight.Game.Gameplay.Combat.Targets;

namespace Tomblight.Tools.Checking.Rules;

/// <summary>What strikes or scans must be told where to look, and have what it needs for that.</summary>
internal sealed class DamageProviderRule : ContentRule<Component>
{
    protected override IEnumerable<string> Check(Component component, LoadSite site)
    {
        // This asks whether the mask is written in the content, not what value the component ended
        // up with.
        if (MaskOf(component) is { } mask && site.Node[mask] is null)
            yield return $"expected a {mask}: without one it finds nothing";

        // A SectorDamageProvider is excused from the collider, but MaskOf still demands its mask.
        if (component is ContactDamageProvider and not SectorDamageProvider &&
            !component.GetAll<Collider>().Exists(collider => collider.IsTrigger))
            yield return "expected a trigger collider on the same object";

        // A provider with no source above it is passed over, as there are no characteristics to
        // judge.
        if (component is TickDamageProvider && component.GetInParents<IAttributable>() is { } source &&
            !source.Characteristics.Has<TickRateAttribute>())
            yield return "expected a TickRateAttribute among the characteristics of its source";

        if (component is ProjectileCollisionDetector && component.GetInParents<IAttributable>() is { } projectile &&
            !projectile.Variables.Has<MovePositionAttribute>())
            yield return "expected a MovePositionAttribute among the variables of its projectile";
    }

    /// <summary>
    /// The strings are property names as content spells them, and they differ between components,
    /// so each must match exactly.
    /// </summary>
    private static string? MaskOf(Component component) => component switch
    {
        ContactDamageProvider or AreaDamageProvider => "damagablesMask",
        SkillDamageProvider => "damagableLayerMask",
        ProjectileCollisionDetector or ProjectileRicochetCollisionDetector or CombatTargetController => "detectionMask",
        _ => null,
    };
}
