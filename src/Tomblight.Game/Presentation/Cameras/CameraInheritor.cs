/*
 * Copies orthographic size and field of view one way on each frame, overwriting the target's own
 * values, and skips frames where either camera is gone.
 */
using Tomblight.Engine.Rendering;

namespace Tomblight.Game.Presentation.Cameras;

/// <summary>Keeps one camera's lens the same as another's.</summary>
public sealed class CameraInheritor : Component
{
    [Authored] private Camera? _source;
    [Authored] private Camera? _target;

    protected override void OnFrame()
    {
        if (!_source.IsAlive() || !_target.IsAlive())
            return;

        _target.OrthographicSize = _source.OrthographicSize;
        _target.FieldOfView = _source.FieldOfView;
    }
}
