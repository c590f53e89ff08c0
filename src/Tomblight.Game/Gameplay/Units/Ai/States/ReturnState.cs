/*
 * Steers to the stored start position and arrives once within the stop distance, which lets the
 * close-combat graph go back to idling.
 */
namespace Tomblight.Game.Gameplay.Units.Ai.States;

/// <summary>Walks back to where the unit started.</summary>
public sealed class ReturnState(IAttributable unit, Transform transform, float stopDistance)
    : SteeringState(unit, transform)
{
    private readonly StartPositionAttribute _start = unit.Variables.Require<StartPositionAttribute>();

    public override void Enter(IStateMachine stateMachine)
    {
        base.Enter(stateMachine);
        WalkTo(_start.Value);
    }

    public override void Update()
    {
        // Exactly at the stop distance counts as arrived.
        if (Vector3.Distance(Transform.Position, _start.Value) > stopDistance)
            WalkTo(_start.Value);
        else
            Arrive();
    }
}
