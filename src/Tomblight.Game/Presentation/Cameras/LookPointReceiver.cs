using Tomblight.Engine.Cameras;

namespace Tomblight.Game.Presentation.Cameras;

/// <summary>Has a virtual camera follow the transform that is published under a key.</summary>
public sealed class LookPointReceiver : SharedObjectReceiver<Transform>
{
    [Authored] private VirtualCamera _camera = null!;

    protected override void OnCameraReceiveHandler(Transform? value) => _camera.Follow = value;
}
