using Tomblight.Engine.Rendering;
using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Framework.WorldSpace;

/// <summary>
/// Moves a world canvas across the view, as little as it can, so that it stays whole on the screen and out from under
/// the HUD and the explorer, and shrinks while a camera that comes close would make it too big for the screen. It goes
/// back to its own place and size as soon as it can.
/// </summary>
public sealed class MakesWay : Component
{
    [Authored, Shorthand] private Canvas _canvas = null!;

    private ClearancesManager _clearances = null!;
    /// <summary>The share of the screen's width or height beyond which it shrinks.</summary>
    private const float MostOfScreen = 0.9f;

    private Vector3 _home;
    private Vector3 _homeScale;

    /// <summary>Where it was left last frame: found anywhere else, it has been put in a new place, its new home.</summary>
    private Vector3 _placed;

    /// <summary>Where a sign that can be pressed stood on the screen when it last made way, and how far it went.</summary>
    private (Rect From, Vector2 Move)? _madeWay;

    public void Construct(ClearancesManager clearances) => _clearances = clearances;

    protected override void OnEnabled()
    {
        (_home, _homeScale) = (Transform.LocalPosition, Transform.LocalScale);
        _placed = _home;
        StartRoutine(KeepingClear());
    }

    protected override void OnDisabled()
    {
        GoHome();
        _madeWay = null;
    }

    private void GoHome()
    {
        Transform.LocalPosition = _home;
        Transform.LocalScale = _homeScale;
    }

    // After the cameras have moved, so that the canvas is placed for the very view that is drawn.
    private IEnumerable<Wait> KeepingClear()
    {
        while (true)
        {
            yield return Wait.For(FramePhase.Layout);
            if (Transform.LocalPosition != _placed)
                _home = Transform.LocalPosition;

            // A sign whose bubble is closed shows nothing, in sight or not, and needs no way: most of the tomb's are.
            // Once open again, it finds its way afresh, as nobody has had a finger on it meanwhile.
            GoHome();
            if (_canvas.IsFadedOut)
                _madeWay = null;
            else if (_canvas.IsEnabled && _canvas.Camera is { } camera)
                MakeWay(camera);
            _placed = Transform.LocalPosition;
        }
    }

    private void MakeWay(Camera camera)
    {
        var rect = _canvas.Rect;
        var area = AreaOnScreen();
        if (area.Width <= 0f || area.Height <= 0f)
            return;

        var fit = MostOfScreen * MathF.Min(Screen.Width / area.Width, Screen.Height / area.Height);
        if (fit < 1f)
        {
            Transform.LocalScale = _homeScale * fit;
            area = AreaOnScreen();
        }

        // A button holds still under the finger while the view does: only a move of the camera lets it make way again.
        var holds = _canvas.IsPressable && _madeWay is { } last && Vector2.Distance(last.From.Center, area.Center) < 1f;
        var move = holds ? _madeWay!.Value.Move : _clearances.WayOut(area);
        _madeWay = (area, move);
        if (move == Vector2.Zero)
            return;

        // The canvas faces the camera, so a step along the camera's right and up moves it straight across the view.
        var metresPerPixel = rect.Rect.Width * Transform.Scale.X / area.Width;
        var across = camera.Transform.Right * move.X + camera.Transform.Up * move.Y;
        Transform.Position += across * metresPerPixel;
    }

    private Rect AreaOnScreen()
    {
        var rect = _canvas.Rect;
        var (a, b) = (rect.LocalToScreen(rect.Rect.Min), rect.LocalToScreen(rect.Rect.Max));
        return Rect.Between(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
