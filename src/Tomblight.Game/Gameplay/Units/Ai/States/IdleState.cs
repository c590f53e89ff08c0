/*
 * Turns the unit towards its target each frame, or, with none and if asked to, back to its start
 * direction until it is within 5 degrees.
 */
namespace Tomblight.Game.Gameplay.Units.Ai.States;

/// <summary>Stands, facing the target or else the way that the unit first faced. It never completes.</summary>
public sealed class IdleState(
    IAttributable unit, Transform transform, Vector3 startLookDirection, bool useStartRotation)
    : SteeringState(unit, transform)
{
    private const float CloseEnoughAngle = 5f;

    private bool _isRotationFinished;

    public override void Update()
    {
        if (Target is { } target)
        {
            TurnTo(target.Transform.Position);
            // Facing the target may undo the start rotation, so it must be regained once the
            // target is gone.
            _isRotationFinished = false;
        }
        else if (useStartRotation && !_isRotationFinished)
        {
            Transform.LookInDirectionSmooth(startLookDirection, TurnFactor);
            _isRotationFinished = Vector3.Angle(startLookDirection, Transform.Forward) < CloseEnoughAngle;
        }
    }

    public override void Exit() => _isRotationFinished = false;
}
