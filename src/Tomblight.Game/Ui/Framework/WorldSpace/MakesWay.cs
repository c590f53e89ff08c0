using Tomblight.Engine.Rendering;
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Gameplay.Units.Steering;
using Tomblight.Game.Presentation.Markers;

namespace Tomblight.Game.Ui.Framework.WorldSpace;

/// <summary>
/// Moves a world canvas across the view, as little as it can, so that it stays whole on the screen and out from under
/// the HUD, the explorer and the signs placed before it; it shrinks while a camera that comes close would make it
/// bigger than its text was written for, and grows while one that pulls back would make its text too small to read. A
/// sign whose place is out of view hides, rather than be pulled onto the screen, where it would stand over whatever
/// the player is looking at; so does one that finds no free place, unless it can be pressed, and every one while a
/// dialog covers the tomb; and a goal's marker over a point that an earlier marker stands for, or one whose only way
/// out is down onto what lies below its thing. A marker over a sign of its own thing rises straight onto that sign
/// first, still pointing at its thing. A sign that the stick lies over while the player holds it hides where it stands,
/// unless it can be pressed, and never moves for the stick. It goes back to its own place and size as soon as it can.
/// </summary>
/// <remarks>
/// A <see cref="KeptClear"/> beside it, marked as a sign, lets the later signs and the damage numbers keep clear of it.
/// </remarks>
public sealed class MakesWay : Component, IPlacedMark
{
    /// <summary>The share of the screen's width or height beyond which it shrinks.</summary>
    private const float MostOfScreen = 0.9f;

    /// <summary>
    /// How many times its own size in logical pixels it may show at on the screen: about its size at the game's
    /// camera, with room for the camera to breathe.
    /// </summary>
    private const float MostGrowth = 1.5f;

    /// <summary>Logical pixels under which no text of it shows, however far the camera pulls back.</summary>
    private const float LeastTextSize = 28f;

    /// <summary>
    /// How many times its own height on the screen a goal's marker may stray from its place: enough to rise clear of
    /// the marker of the thing just before its own, with the room kept round both.
    /// </summary>
    private const float MostStrayOfMarker = 1.25f;

    [Authored, Shorthand] private Canvas _canvas = null!;

    private ClearancesManager _clearances = null!;
    private CanvasCullingManager _culling = null!;
    private DataManager _dataManager = null!;
    private KeptClear? _kept;

    /// <summary>The size of its smallest text as written, 0 when it has none.</summary>
    private float _smallestText;

    private Vector3 _home;
    private Vector3 _homeScale;

    /// <summary>Where it was left last frame: found anywhere else, it has been put in a new place, its new home.</summary>
    private Vector3 _placed;

    /// <summary>Where a sign that can be pressed stood on the screen when it last made way, and how far it went.</summary>
    private (Rect From, Vector2 Move)? _madeWay;

    /// <summary>The point of the tomb that it stands for: where it stands while it need not make way.</summary>
    public Vector3 Place => Transform.Parent is { } parent ? parent.PointToWorld(_home) : _home;

    public void Construct(ClearancesManager clearances, CanvasCullingManager culling, DataManager dataManager) =>
        (_clearances, _culling, _dataManager) = (clearances, culling, dataManager);

    /// <summary>
    /// Whether it has hidden, finding no free place near enough, or its place out of view, or, a sign, under the stick.
    /// </summary>
    public bool IsHidden => Transform.LocalScale == Vector3.Zero;

    /// <summary>Whether the point is before the camera and on the screen.</summary>
    public static bool IsInView(Camera camera, Vector3 point) =>
        camera.WorldToViewport(point) is { Z: > 0f, X: >= 0f and <= 1f, Y: >= 0f and <= 1f };

    protected override void OnEnabled()
    {
        _kept = Get<KeptClear>();
        _smallestText = GetAllInChildren<Label>(includeInactive: true) is { Count: > 0 } labels
            ? labels.Min(label => label.FontSize)
            : 0f;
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
            else if (_culling.IsTombCovered)
                Hide();
            else if (_canvas.IsEnabled && _canvas.Camera is { } camera)
                MakeWay(camera);
            _placed = Transform.LocalPosition;

            // Under the stick that the player holds, a sign waits out of sight where it stands, rather than be read
            // through the ring or jump aside at every press. It hides only once every later sign has kept clear of its
            // place, and is back there the next frame that the stick leaves it or is let go. One that can be pressed
            // stays whole: hidden for a ring over a corner of it, its button would be gone from where the ring is not.
            // The tomb's many crates and rocks wait for the frame's end only while the stick is held over a shown sign.
            //
            // So does one that a goal's marker of another thing stands over, once every marker has been placed.
            if (!CanHideUnderStick() && !CanHideUnderMarker())
                continue;

            yield return Wait.For(FramePhase.FrameEnd);
            var area = AreaOnScreen();
            if (CanHideUnderStick() && _clearances.IsUnderStick(area)
                || CanHideUnderMarker() && _clearances.IsUnderMarker(area, Place))
            {
                Transform.LocalScale = Vector3.Zero;
            }
        }
    }

    private bool CanHide() =>
        _kept is { IsSign: true } && !_canvas.IsPressable && !IsHidden && !_canvas.IsFadedOut && _canvas.IsEnabled;

    private bool CanHideUnderStick() =>
        CanHide() && _dataManager.GetData<Joystick>(DataKeys.Joystick) is { IsHeld: true };

    private bool CanHideUnderMarker() => CanHide() && _clearances.AreSignsUnderMarkers;

    private void MakeWay(Camera camera)
    {
        var rect = _canvas.Rect;
        if (!IsInView(camera, Transform.Position))
        {
            Hide();
            return;
        }

        // One arrow is enough over a thing: a second, bobbing in its own time, would seem to be two.
        if (_kept is { IsMarker: true } && _clearances.IsMarkedBefore(_kept, Place))
        {
            Hide();
            return;
        }

        var area = AreaOnScreen();
        if (area.Width <= 0f || area.Height <= 0f)
            return;

        var own = rect.Rect.Size;
        var onScreen = MathF.Max(area.Width / own.X, area.Height / own.Y);
        var screenFit = MostOfScreen * MathF.Min(Screen.Width / area.Width, Screen.Height / area.Height);
        var fit = MathF.Min(1f, MathF.Min(screenFit, MostGrowth / onScreen));

        // Pulled back from, it grows until its smallest text can be read, as long as it fits the screen.
        var readable = _smallestText > 0f ? LeastTextSize / _smallestText / onScreen : 0f;
        if (readable > fit)
            fit = MathF.Min(screenFit, readable);
        if (fit != 1f)
        {
            Transform.LocalScale = _homeScale * fit;
            area = AreaOnScreen();
        }

        // A marker over the sign of its own thing stands on top of it, still over its thing, and makes way from there.
        var (rise, standsOn) = _kept is { IsMarker: true } ? _clearances.RiseOverOwnSigns(area, Place) : (0f, null);

        // A button holds still under the finger while the view does: only a move of the camera lets it make way again.
        var holds = _canvas.IsPressable && _madeWay is { } last && Vector2.Distance(last.From.Center, area.Center) < 1f;
        var move = _madeWay?.Move ?? Vector2.Zero;
        var risen = area with { Min = area.Min + new Vector2(0f, rise) };
        var isFree = holds || _clearances.TryWayOut(risen, _kept, out move);

        // A marker pushed further off than its own height, from where it stands over its thing, would point at something
        // else: one arrow over a crate in a stack of them is enough. One on its thing's sign keeps its middle over it.
        bool Strays(Vector2 way) => way.Length() > MostStrayOfMarker * area.Height
            || standsOn is { } sign && MathF.Abs(area.Center.X + way.X - sign.Center.X) > sign.Width / 2f;

        // A goal's marker is what the player looks for: penned in by the signs round its thing, as on a brazier's bubble
        // with the bubble of the brazier behind it just above and the HUD above that, it stands over the signs of other
        // things rather than hide, and they hide under it while it does. It still keeps clear of the HUD, the bars and
        // the signs that can be pressed.
        var isOverSigns = false;
        if (_kept is { IsMarker: true } && (!isFree || Strays(move)))
        {
            isOverSigns = _clearances.TryWayOverSigns(risen, _kept, Place, out move) && !Strays(move);
            if (!isOverSigns)
            {
                Hide();
                return;
            }
        }
        else if (!isFree && !_canvas.IsPressable)
        {
            // Penned in by the HUD and the signs before it, it waits out of sight rather than lie over them.
            Hide();
            return;
        }

        if (isOverSigns)
            _clearances.LayOverSigns(risen with { Min = risen.Min + move }, Place);
        if (!holds)
            move.Y += rise;
        _madeWay = (area, move);
        if (move == Vector2.Zero)
            return;

        // The canvas faces the camera, so a step along the camera's right and up moves it straight across the view.
        var metresPerPixel = rect.Rect.Width * Transform.Scale.X / area.Width;
        var across = camera.Transform.Right * move.X + camera.Transform.Up * move.Y;
        Transform.Position += across * metresPerPixel;
    }

    private void Hide()
    {
        Transform.LocalScale = Vector3.Zero;
        _madeWay = null;
    }

    private Rect AreaOnScreen() => _canvas.Rect.ScreenArea();
}
