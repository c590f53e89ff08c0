/*
 * Moves a unit once per late frame while it is active. A non-zero move direction turns the body a
 * step and then walks it along its new facing; a zero one only lets the pace drop. Either way the
 * resulting pace goes to the animator last, so the gait matches that frame's step.
 */
using Tomblight.Game.Gameplay.Units.Movement;

namespace Tomblight.Game.Presentation.Animation.Units;

/// <summary>Turns a unit towards its move direction and walks it the way it faces.</summary>
public sealed class MoveDirectionAttributeHandler : DirectionMovementHandler
{
    [Authored] private AnimationsController _animationsController = null!;

    /// <summary>The animator's float that takes the share of the speed.</summary>
    [Authored] private string _moveVelocityKey = null!;

    private RotationSpeedAttribute? _rotationSpeedAttribute;
    private RotationOffsetAttribute? _rotationOffsetAttribute;

    private float RotationSpeed =>
        (_rotationSpeedAttribute ??= Attributable.Characteristics.Require<RotationSpeedAttribute>()).Value;

    private Vector3 RotationOffset =>
        (_rotationOffsetAttribute ??= Attributable.Parameters.Require<RotationOffsetAttribute>()).Value;

    public override void Deactivate()
    {
        // Late frames do nothing once inactive, so without this the animator would keep the last
        // pace.
        _animationsController.SetValue(_moveVelocityKey, 0f);
        base.Deactivate();
    }

    protected override void OnLateFrame()
    {
        if (!IsActive)
            return;

        if (MoveDirection.Value != Vector3.Zero)
            Walk(MoveDirection.Value);
        else
            LosePace();
        _animationsController.SetValue(_moveVelocityKey, Pace);
    }

    private void Walk(Vector3 direction)
    {
        var body = Agent.Transform;
        var target = Quaternion.LookRotation(direction) * Quaternion.Euler(RotationOffset);
        // Covers a share of the remaining turn, not a fixed angle: a speed of 10 over a 0.02 s
        // frame closes a fifth of the gap.
        var turned = Quaternion.SlerpClamped(body.Rotation, target, RotationSpeed * Clock.Delta);
        body.Rotation = Quaternion.Euler(turned.EulerAngles + RotationOffset * Clock.Delta);

        KeepPace(direction);
        // Follows the facing rather than the wanted direction, so a unit still turning walks in a
        // curve.
        Agent.Move(body.Forward * Pace * MovementSpeed.Value * Clock.Delta);
    }
}
