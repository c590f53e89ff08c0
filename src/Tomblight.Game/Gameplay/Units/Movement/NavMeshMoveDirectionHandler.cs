/*
 * Moves the agent directly by a small step in each late frame, without setting a destination. Walk
 * and Stand both keep the move mark and the speed attribute in line with the motion, for others to
 * read.
 */
namespace Tomblight.Game.Gameplay.Units.Movement;

/// <summary>Slides a unit straight along its move direction, whichever way it faces. The explorer walks so.</summary>
public sealed class NavMeshMoveDirectionHandler : DirectionMovementHandler
{
    public override void Deactivate()
    {
        base.Deactivate();
        MovementSpeed.SetValue(0f);
    }

    protected override void OnLateFrame()
    {
        if (!IsActive)
            return;

        if (MoveDirection.Value != Vector3.Zero && Agent.IsRunning)
            Walk(MoveDirection.Value);
        else
            Stand();
    }

    private void Walk(Vector3 direction)
    {
        KeepPace(direction);
        var speed = Pace * MovementSpeed.MaxValue;
        // Normalized, so the push counts only through Pace: at a pace of 0.5, a full speed of 4
        // and a frame of 0.02 seconds, the step is 0.04 long.
        var step = direction.Normalized * speed * Clock.Delta;
        MovePosition.SetValue(Transform.Position + step);
        Agent.Move(step, isSteered: true);
        Attributable.Effects.Set<MoveEffectAttribute>(true);
        MovementSpeed.SetValue(speed);
    }

    private void Stand()
    {
        LosePace();
        Attributable.Effects.Set<MoveEffectAttribute>(false);
        MovementSpeed.SetValue(Pace);
    }
}
