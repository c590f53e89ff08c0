using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Framework.WorldSpace;

/// <summary>Keeps a world canvas square to the camera that sees it.</summary>
public sealed class CanvasBillboard : Component
{
    [Authored, Shorthand] private Canvas _canvas = null!;

    protected override void OnLateFrame()
    {
        if (_canvas.Camera is { } camera)
            Transform.Rotation = camera.Transform.Rotation;
    }
}
