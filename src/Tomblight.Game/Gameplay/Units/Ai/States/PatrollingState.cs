/*
 * Walks to the current point, rests there until the watch reaches the patrol rate, then moves the
 * index on; the index survives leaving the state, the time rested does not.
 */
namespace Tomblight.Game.Gameplay.Units.Ai.States;

/// <summary>Walks a round of points and rests at each. After an interruption it goes on where it left off.</summary>
public sealed class PatrollingState(
    IAttributable unit, Transform transform, Transform[] patrolPoints, float patrolRate, float stopDistance)
    : SteeringState(unit, transform)
{
    private readonly StopWatch _rest = new();
    private int _targetPointIndex;

    public override void Enter(IStateMachine stateMachine)
    {
        base.Enter(stateMachine);
        _rest.Reset();
    }

    public override void Update()
    {
        var point = patrolPoints[_targetPointIndex].Position;
        if (Vector3.Distance(Transform.Position, point) > stopDistance)
        {
            WalkTo(point);
            return;
        }

        TurnTo(point);
        // The enemy controller leaves patrol only for a target, so completion does not end the
        // round.
        Stage = StateStage.Completed;
        _rest.Tick(Clock.Delta);
        if (!_rest.Check(patrolRate))
            return;

        _rest.Reset();
        // With three points, index 2 is followed by 0.
        _targetPointIndex = (_targetPointIndex + 1) % patrolPoints.Length;
    }

    public override void Exit() => Halt();
}
