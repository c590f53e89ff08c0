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
