using Tomblight.Engine.Rendering;
using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Framework.WorldSpace;

/// <summary>
/// Moves a world canvas across the view, as little as it can, so that it stays whole on the screen and out from under
/// the HUD and the explorer. It goes back to its own place as soon as that is clear again.
/// </summary>
public sealed class MakesWay : Component
{
    [Authored, Shorthand] private Canvas _canvas = null!;

    private ClearancesManager _clearances = null!;
    private Vector3 _home;

    public void Construct(ClearancesManager clearances) => _clearances = clearances;

    protected override void OnEnabled()
    {
        _home = Transform.LocalPosition;
        StartRoutine(KeepingClear());
    }

    protected override void OnDisabled() => Transform.LocalPosition = _home;

    // After the cameras have moved, so that the canvas is placed for the very view that is drawn.
    private IEnumerable<Wait> KeepingClear()
    {
        while (true)
        {
            yield return Wait.For(FramePhase.Layout);
            Transform.LocalPosition = _home;
            if (_canvas.IsEnabled && _canvas.Camera is { } camera)
                MakeWay(camera);
        }
    }

    private void MakeWay(Camera camera)
    {
        var rect = _canvas.Rect;
        var (a, b) = (rect.LocalToScreen(rect.Rect.Min), rect.LocalToScreen(rect.Rect.Max));
        var area = Rect.Between(Vector2.Min(a, b), Vector2.Max(a, b));
        if (area.Width <= 0f)
            return;

        var move = _clearances.WayOut(area);
        if (move == Vector2.Zero)
            return;

        // The canvas faces the camera, so a step along the camera's right and up moves it straight across the view.
        var metresPerPixel = rect.Rect.Width * Transform.Scale.X / area.Width;
        var across = camera.Transform.Right * move.X + camera.Transform.Up * move.Y;
        Transform.Position += across * metresPerPixel;
    }
}
