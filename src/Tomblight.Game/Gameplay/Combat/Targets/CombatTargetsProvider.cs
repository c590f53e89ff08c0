using System.Runtime.CompilerServices;
using Tomblight.Engine.Physics;

namespace Tomblight.Game.Gameplay.Combat.Targets;

/// <summary>Finds the targets and the damage receivers around a point, and narrows targets down to one.</summary>
public static class CombatTargetsProvider
{
    /// <summary>Appends the targets in a sphere that can be fought, once for each of their colliders.</summary>
    public static List<ICombatTarget> GetTargetsNonAlloc(
        List<ICombatTarget> list, Vector3 position, float detectionRadius, LayerMask detectionMask)
    {
        var buffer = new ColliderBuffer();
        var count = PhysicsQueries.OverlapSphere(position, detectionRadius, detectionMask, buffer);
        foreach (var collider in buffer[..count])
        {
            if (collider.TryGet<ICombatTarget>(out var target) && IsPresent(target) &&
                !target.Attributable.Effects.Has<SpawningEffectAttribute>())
                list.Add(target);
        }

        return list;
    }

    public static List<ICombatTarget> GetTargets(Vector3 position, float detectionRadius, LayerMask detectionMask) =>
        GetTargetsNonAlloc([], position, detectionRadius, detectionMask);

    /// <summary>Whether a target is still there to be fought: active, alive and not in safety.</summary>
    public static bool IsPresent(ICombatTarget target) =>
        target.Transform.Object.IsActive &&
        !target.Attributable.Effects.Has<DeathAttribute>() &&
        !target.Attributable.Effects.Has<SafetyEffectAttribute>();

    public static void ExcludeCombatTargets(
        List<ICombatTarget> targets, params ReadOnlySpan<ICombatTarget?> combatTargets)
    {
        foreach (var excluded in combatTargets)
        {
            for (var i = targets.Count - 1; i >= 0; i--)
            {
                if (targets[i] == excluded)
                    targets.RemoveAt(i);
            }
        }
    }

    /// <summary>Keeps the targets whose edge is within reach along the ground.</summary>
    public static void ValidateDistanceToTargets(List<ICombatTarget> targets, Vector3 position, float detectionRadius)
    {
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            if (!IsInReach(targets[i], position, detectionRadius))
                targets.RemoveAt(i);
        }
    }

    public static bool IsInReach(ICombatTarget target, Vector3 position, float detectionRadius) =>
        (target.CenterPosition - position).Flat.Length() <= target.Radius + detectionRadius;

    /// <summary>Keeps the targets whose position, not their centre, can be seen from the origin.</summary>
    public static void ExcludeInvisibleTargets(List<ICombatTarget> targets, Vector3 origin, LayerMask obstaclesMask)
    {
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            var line = targets[i].Transform.Position - origin;
            if (PhysicsQueries.CastRay(origin, line.Normalized, line.Length(), obstaclesMask, out _))
                targets.RemoveAt(i);
        }
    }

    /// <summary>Keeps the targets of the highest priority, each once.</summary>
    public static void ExcludeUnprioritizedTargets(List<ICombatTarget> targets)
    {
        var highest = int.MinValue;
        foreach (var target in targets)
            highest = Math.Max(highest, target.Priority);

        for (var i = targets.Count - 1; i >= 0; i--)
        {
            if (targets[i].Priority < highest || targets.IndexOf(targets[i]) < i)
                targets.RemoveAt(i);
        }
    }

    /// <summary>Of two that are equally near, the earlier one.</summary>
    public static ICombatTarget? GetClosestTarget(List<ICombatTarget> targets, Vector3 origin)
    {
        ICombatTarget? closest = null;
        var least = float.PositiveInfinity;
        foreach (var target in targets)
        {
            var distance = Vector3.DistanceSquared(origin, target.Transform.Position);
            if (distance < least)
                (closest, least) = (target, distance);
        }

        return closest;
    }

    /// <summary>
    /// The nearest target of the highest priority in a sphere, other than <paramref name="combatTarget"/>.
    /// </summary>
    public static ICombatTarget? GetTarget(
        Vector3 position, ICombatTarget? combatTarget, float detectionRadius, LayerMask detectionMask)
    {
        var targets = GetTargets(position, detectionRadius, detectionMask);
        ExcludeCombatTargets(targets, combatTarget);
        ExcludeUnprioritizedTargets(targets);
        return GetClosestTarget(targets, position);
    }

    /// <summary>As <see cref="GetTarget"/>, among the targets that are in reach and in sight.</summary>
    public static ICombatTarget? GetVisibleTarget(
        Vector3 origin, ICombatTarget? combatTarget, float detectionRadius, LayerMask detectionMask,
        LayerMask obstaclesMask) =>
        GetVisibleTargetNonAlloc([], origin, combatTarget, detectionRadius, detectionMask, obstaclesMask);

    /// <summary>As <see cref="GetVisibleTarget"/>, working in the caller's empty list.</summary>
    public static ICombatTarget? GetVisibleTargetNonAlloc(
        List<ICombatTarget> combatTargets, Vector3 origin, ICombatTarget? combatTarget, float detectionRadius,
        LayerMask detectionMask, LayerMask obstaclesMask)
    {
        GetTargetsNonAlloc(combatTargets, origin, detectionRadius, detectionMask);
        ExcludeCombatTargets(combatTargets, combatTarget);
        ValidateDistanceToTargets(combatTargets, origin, detectionRadius);
        ExcludeInvisibleTargets(combatTargets, origin, obstaclesMask);
        ExcludeUnprioritizedTargets(combatTargets);
        return GetClosestTarget(combatTargets, origin);
    }

    /// <summary>Appends the receivers in a sphere but those of the dead, once for each of their colliders.</summary>
    public static List<IDamageReceiver> GetDamageReceiversNonAlloc(
        List<IDamageReceiver> damageReceivers, Vector3 origin, float detectionRadius, LayerMask detectionMask)
    {
        var buffer = new ColliderBuffer();
        foreach (var collider in buffer[..PhysicsQueries.OverlapSphere(origin, detectionRadius, detectionMask, buffer)])
        {
            if (collider.TryGet<IDamageReceiver>(out var receiver) &&
                receiver.Target?.Effects.Has<DeathAttribute>() != true)
                damageReceivers.Add(receiver);
        }

        return damageReceivers;
    }

    public static List<IDamageReceiver> GetDamageReceivers(
        Vector3 origin, float detectionRadius, LayerMask detectionMask) =>
        GetDamageReceiversNonAlloc([], origin, detectionRadius, detectionMask);

    /// <summary>A query sees no more colliders than this holds.</summary>
    [InlineArray(100)]
    private struct ColliderBuffer
    {
        private Collider _first;
    }
}
