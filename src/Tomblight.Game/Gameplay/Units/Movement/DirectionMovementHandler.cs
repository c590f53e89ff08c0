namespace Tomblight.Game.Gameplay.Units.Movement;

/// <summary>Walks a unit along its move direction, at a pace that follows how far the stick is pushed.</summary>
public abstract class DirectionMovementHandler : MovementHandler
{
    /// <summary>From the length of the direction to the share of the speed.</summary>
    [Authored] private Curve _smoothingCurve = Curve.Linear;

    private float _moveVelocity;

    /// <summary>The last share of the speed, which dies away after a stop.</summary>
    protected float Pace => _moveVelocity;

    protected void KeepPace(Vector3 direction) => _moveVelocity = _smoothingCurve.Evaluate(direction.Length());

    protected void LosePace() =>
        _moveVelocity = _moveVelocity > 0f ? _moveVelocity - 0.5f * MovementSpeed.Value * Clock.Delta : 0f;
}
