/*
 * Turns the player's move direction into a sideways and a forward angle, smooths each, and swings
 * the camera round the followed target by both. Offsets and velocities carry over between calls.
 * Without a player or a move direction, both angles ease back to zero.
 */
using Tomblight.Engine.Cameras;

namespace Tomblight.Game.Presentation.Cameras.Extensions;

/// <summary>Leans the camera a few degrees into the player's walk.</summary>
public sealed class PlayerMovementCameraExtension : FollowingCameraExtension
{
    [Authored] private float _maxOrientationAngle = 5;
    [Authored] private float _maxTiltAngle = 5;

    /// <summary>This and the other two are smoothing times, in seconds.</summary>
    [Authored] private float _tiltDamping = 20;

    [Authored] private float _orientationDamping = 25;

    /// <summary>Holds for both angles once the player stands still.</summary>
    [Authored] private float _orientationReturnDamping = 25;

    private float _currentOrientationOffset;
    private float _currentOrientationVelocity;
    private float _currentVerticalOffset;
    private float _currentVerticalVelocity;

    protected override void Bend(Vector3 target, ref CameraState state, float delta)
    {
        var movement = Player?.Variables.Get<MoveDirectionAttribute>()?.Value ?? Vector3.Zero;
        var isMoving = movement.Length() > 0.1f;
        var right = state.Rotation * Vector3.Right;
        var forward = (state.Rotation * Vector3.Forward).Flat;

        // Movement of length 1 straight along the camera's right aims for 5 degrees at the default
        // maximum; to the left, for -5.
        _currentOrientationOffset = Smoothing.SmoothDampExponential(
            _currentOrientationOffset,
            Vector3.Dot(movement, right) * _maxOrientationAngle,
            ref _currentOrientationVelocity,
            isMoving ? _orientationDamping : _orientationReturnDamping,
            delta);
        // The flattened forward is not normalized, so a steep camera tilts less: pitched down 60
        // degrees its length is 0.5, and walking ahead at length 1 aims for -2.5 degrees.
        _currentVerticalOffset = Smoothing.SmoothDampExponential(
            _currentVerticalOffset,
            -Vector3.Dot(movement, forward) * _maxTiltAngle,
            ref _currentVerticalVelocity,
            isMoving ? _tiltDamping : _orientationReturnDamping,
            delta);

        var lean = Quaternion.AngleAxis(_currentVerticalOffset, right) *
                   Quaternion.AngleAxis(_currentOrientationOffset, Vector3.Up);
        // Position and rotation take the same lean, which keeps the target's distance and its
        // place on screen.
        state.Position = target + lean * (state.Position - target);
        state.Rotation = lean * state.Rotation;
    }
}
