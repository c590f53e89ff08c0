/*
 * Turns the carrier's movement in each frame into a smoothed vector along the camera's right and
 * forward axes, then leans the fire by its X and stretches it by its Y. OnEnabled records the
 * position first, so that a move made while disabled does not count. Without a camera the fire is
 * left as it is.
 */
using Tomblight.Engine.Particles;
using Tomblight.Engine.Rendering;

namespace Tomblight.Game.Presentation.Torches;

/// <summary>Leans and stretches a carried fire, as the camera sees it, by how its carrier moves.</summary>
public sealed class FireMotionController : Component
{
    private const float FullLean = 75f;
    private const float FullStretch = 0.4f;
    private const float Responsiveness = 5f;

    [Authored] private ParticleEmitter _particleSystem = null!;

    /// <summary>The move of one frame, times that frame's length, which gives the full lean.</summary>
    [Authored] private float _maxSpeed = 0.001f;

    private Camera? _camera;
    private Vector3 _previousPosition;
    private Vector2 _smoothedDirection;

    public void Construct(DataManager dataManager) => _camera = dataManager.GetData<Camera>(DataKeys.MainCamera);

    protected override void OnEnabled() => _previousPosition = Transform.Position;

    protected override void OnFrame()
    {
        if (_camera?.Transform is not { } view)
            return;

        // At the default _maxSpeed of 0.001, a move of 0.05 in a frame of 0.02 seconds gives 1,
        // the full lean.
        var move = (Transform.Position - _previousPosition) * Clock.Delta / _maxSpeed;
        var seen = new Vector2(Vector3.Dot(move, view.Right), Vector3.Dot(move, view.Forward));
        // Clamped before it is blended, so that a sudden jump counts for no more than 1 on each
        // axis. A frame of 0.02 seconds closes a tenth of the gap.
        _smoothedDirection = Vector2.Lerp(
            _smoothedDirection, Vector2.Clamp(seen, -Vector2.One, Vector2.One),
            Scalar.Clamp01(Responsiveness * Clock.Delta));
        _previousPosition = Transform.Position;

        var fire = _particleSystem.Transform;
        var up = Quaternion.AngleAxis(_smoothedDirection.X * FullLean, view.Forward) * Vector3.Up;
        fire.Rotation = Quaternion.LookRotation(view.Forward, up);
        // At Y = 1, moving away from the camera, the height scale is 0.6; at -1 it is 1.4.
        fire.LocalScale = fire.LocalScale with { Y = 1f - FullStretch * _smoothedDirection.Y };
    }
}
