using Tomblight.Engine.Rendering;

namespace Tomblight.Engine.Cameras;

/// <summary>Moves the camera on its object onto the leading virtual camera, blending from one to the next.</summary>
public sealed class CameraDriver : Component
{
    [Authored] private Camera _camera = null!;

    /// <summary>Seconds of game time that a change of shot takes.</summary>
    [Authored] private float _blendTime = 1.2f;

    private CameraCrew _crew = null!;
    private VirtualCamera? _live;
    private VirtualCamera? _outgoing;
    private CameraState _from;
    private CameraState _shown;
    private float _blendDuration;
    private float _blendLeft;

    protected override void OnEnabled()
    {
        _crew = World.System<CameraCrew>();
        Listen(_crew, nameof(_crew.Directed), Film);
    }

    protected override void OnDisabled()
    {
        _live = null;
    }

    private void Film(VirtualCamera? leader)
    {
        if (leader != _live)
            ChangeShot(leader);
        if (leader is null)
            return;

        _shown = leader.State;
        _blendLeft -= Clock.Delta;
        if (_blendLeft > 0)
        {
            _from = _outgoing?.State ?? _from;
            _shown = CameraState.Lerp(_from, _shown, Scalar.SmoothStep(1, 0, _blendLeft / _blendDuration));
        }

        Transform.Place(_shown.Position + _shown.Rotation * _crew.Jolt, _shown.Rotation);
        _camera.FieldOfView = _shown.FieldOfView;
    }

    private void ChangeShot(VirtualCamera? next)
    {
        // A blend that is overtaken goes on from where it had got to. A shot that went with its level is cut from.
        _outgoing = _blendLeft > 0 ? null : _live;
        _from = _shown;
        _blendLeft = _blendDuration = _live.IsAlive() ? next?.BlendTime ?? _live.BlendTime ?? _blendTime : 0;
        _live = next;
    }
}
