using Tomblight.Game.Gameplay.Bosses.Skills;

namespace Tomblight.Game.Gameplay.Units.Ai.States;

/// <summary>
/// Walks up to the target, looking at it from the focus distance on. It is complete while it has arrived or has nobody
/// to chase.
/// </summary>
public class ChasingState(IAttributable unit, Transform transform, float stopDistance, float focusDistance)
    : SteeringState(unit, transform)
{
    public override void Update()
    {
        if (Target is not { } target)
        {
            Arrive();
            return;
        }

        var distance = Transform.DistanceToEdge(target);
        if (distance <= stopDistance || distance < focusDistance)
            TurnTo(target.Transform.Position);

        if (distance > stopDistance)
            WalkTo(target.Transform.Position);
        else
            Arrive();
    }

    public override void Exit() => Halt();
}

/// <summary>A chase that is given up after a time, and looks where it walks until it has arrived.</summary>
public sealed class BossChasingState(IAttributable unit, Transform transform, float stopDistance, float chasingTimer)
    : ChasingState(unit, transform, stopDistance, focusDistance: 0f)
{
    private float _remainingTime;

    public override void Enter(IStateMachine stateMachine)
    {
        base.Enter(stateMachine);
        Unit.Variables.Get<BossSkillAttribute>()?.SetValue(null);
        _remainingTime = chasingTimer;
    }

    public override void Update()
    {
        _remainingTime -= Clock.Delta;
        if (_remainingTime > 0f)
            base.Update();
        else
            Arrive();
    }
}
