using Tomblight.Engine.Physics;

namespace Tomblight.Game.Gameplay.Units.Ai;

/// <summary>A condition about a unit's target. Without a target it does not hold.</summary>
public abstract class TargetCondition(IAttributable unit) : IStateCondition
{
    private readonly CombatTargetAttribute _target = unit.Variables.Require<CombatTargetAttribute>();

    public bool Check() => _target.Value is { } target && Check(target);

    protected abstract bool Check(ICombatTarget target);
}

/// <summary>Holds while the unit has a target.</summary>
public sealed class TargetExistCondition(IAttributable unit) : TargetCondition(unit)
{
    protected override bool Check(ICombatTarget target) => true;
}

/// <summary>Holds while the target's edge is within a distance.</summary>
public sealed class DistanceToTargetCondition(IAttributable unit, Transform transform, float distance)
    : TargetCondition(unit)
{
    protected override bool Check(ICombatTarget target) => transform.DistanceToEdge(target) <= distance;
}

/// <summary>Holds while the target's edge is between the least and the greatest attack distance of a skill.</summary>
public sealed class DistanceSkillToTargetCondition(IAttributable unit, Transform transform, IAttributable skill)
    : TargetCondition(unit)
{
    private readonly float _least = skill.Characteristics.Require<AttackDistanceAttribute>().MinValue;
    private readonly float _greatest = skill.Characteristics.Require<AttackDistanceAttribute>().MaxValue;

    protected override bool Check(ICombatTarget target) =>
        transform.DistanceToEdge(target) is var distance && distance >= _least && distance <= _greatest;
}

/// <summary>Holds while the unit faces its target, to within a <see cref="TargetMeasures.FacingError"/>.</summary>
public sealed class FacingTargetCondition(IAttributable unit, Transform transform, float angleError)
    : TargetCondition(unit)
{
    protected override bool Check(ICombatTarget target) => transform.FacingError(target) <= angleError;
}

/// <summary>Holds while nothing stands between a point, such as a muzzle, and the middle of the target.</summary>
public sealed class NoObstacleCondition(IAttributable unit, Transform origin, LayerMask obstaclesMask)
    : TargetCondition(unit)
{
    protected override bool Check(ICombatTarget target)
    {
        var line = target.CenterPosition - origin.Position;
        return !PhysicsQueries.CastRay(origin.Position, line.Normalized, line.Length(), obstaclesMask, out _);
    }
}

/// <summary>Holds while two objects are within a distance of each other.</summary>
public sealed class DistanceCondition(Transform origin, Transform? target, float distance) : IStateCondition
{
    public bool Check() => target.IsAlive() && Vector3.Distance(origin.Position, target.Position) <= distance;
}

/// <summary>Holds while the unit is further than a distance from where it started.</summary>
public sealed class ReturnDistanceCondition(IAttributable unit, Transform origin, float stopDistance) : IStateCondition
{
    private readonly StartPositionAttribute _start = unit.Variables.Require<StartPositionAttribute>();

    public bool Check() => Vector3.Distance(origin.Position, _start.Value) > stopDistance;
}

/// <summary>Holds while a unit or a device carries a mark.</summary>
public class MarkCondition<TMark>(IAttributable holder) : IStateCondition where TMark : MarkAttribute
{
    public bool Check() => holder.Effects.Has<TMark>();
}

/// <summary>Holds while the boss makes its entrance.</summary>
public sealed class BossIntroCondition(IAttributable unit) : MarkCondition<IntroEffectAttribute>(unit);

/// <summary>Holds while the unit rages.</summary>
public sealed class RageEffectCondition(IAttributable unit) : MarkCondition<RageEffectAttribute>(unit);

/// <summary>Holds while a device is neither busy with the action of this mark nor reloading.</summary>
public sealed class DeviceReadyCondition<TAction>(Device device) : IStateCondition where TAction : MarkAttribute
{
    public bool Check() => !device.Effects.Has<TAction>() && !device.Effects.Has<ReloadEffectAttribute>();
}
