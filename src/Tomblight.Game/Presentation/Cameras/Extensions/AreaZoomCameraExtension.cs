using Tomblight.Engine.Cameras;

namespace Tomblight.Game.Presentation.Cameras.Extensions;

/// <summary>Widens or narrows the view as the area that the player stands in asks.</summary>
public sealed class AreaZoomCameraExtension : FollowingCameraExtension
{
    /// <summary>The smoothing time, in frames.</summary>
    [Authored] private float _damping = 15;

    private float _currentMultiplier = 1;
    private float _velocity;

    protected override void Bend(Vector3 target, ref CameraState state, float delta)
    {
        var multiplier = 1 + (Player?.Variables.Get<CameraZoomMultiplierAttribute>()?.Value ?? 0);
        _currentMultiplier =
            Scalar.SmoothDamp(_currentMultiplier, multiplier, ref _velocity, _damping * delta, Clock.Delta);
        state.FieldOfView *= _currentMultiplier;
    }
}
