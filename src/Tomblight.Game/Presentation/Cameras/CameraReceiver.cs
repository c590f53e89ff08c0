using Tomblight.Engine.Rendering;
using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Presentation.Cameras;

/// <summary>Gives a canvas the camera that is published under a key.</summary>
public sealed class CameraReceiver : SharedObjectReceiver<Camera>
{
    [Authored] private Canvas _canvas = null!;

    protected override void OnCameraReceiveHandler(Camera? value) => _canvas.Camera = value;
}
