using Tomblight.Engine.Cameras;

namespace Tomblight.Game.Presentation.Cameras.Extensions;

/// <summary>Lets the cheat panel zoom by hand.</summary>
public sealed class ZoomCheatCameraExtension : FollowingCameraExtension
{
    /// <summary>The degrees that are added to the field of view at zoom 0 and at zoom 1.</summary>
    [Authored] private Vector2 _zoomMinMaxOffset;

    /// <summary>From 0 to 1; halfway changes nothing.</summary>
    public float CurrentZoom { get; set; } = 0.5f;

    protected override void OnCreated() => DataManager.SetData(DataKeys.ZoomCheatCameraExtension, this);

    protected override void Bend(Vector3 target, ref CameraState state, float delta)
    {
        var fromMiddle = 2 * CurrentZoom - 1;
        var limit = fromMiddle <= 0 ? _zoomMinMaxOffset.X : _zoomMinMaxOffset.Y;
        state.FieldOfView += limit * Scalar.Clamp01(MathF.Abs(fromMiddle));
    }
}
