using System.Collections.Immutable;
using Tomblight.Engine.Rendering;
using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Framework.WorldSpace;

/// <summary>
/// A rectangle that labels over the tomb make way for while it shows: a panel of the HUD, the explorer himself, a sign
/// over the tomb for the numbers and the signs that come after it, or a damage number for the numbers that come after
/// it.
/// </summary>
public sealed class KeptClear : Widget
{
    /// <summary>Logical pixels of room kept free all round it.</summary>
    [Authored] private float _margin = 12f;

    /// <summary>Damage numbers may cross it: they tell of what happens to it.</summary>
    [Authored] private bool _numbersPass;

    /// <summary>
    /// Goals' markers may stand over it: the explorer, by the rock or the bench that he asked the way to, where a marker
    /// that made way for him would step aside and point at the wall or the floor beside it instead.
    /// </summary>
    [Authored] private bool _markersPass;

    /// <summary>
    /// Only damage numbers, and the marks placed as they are, keep clear of it: the stick, which shows wherever the
    /// player presses to walk. A sign that made way for it would jump aside at every press, and one that can be pressed
    /// would stay where it went once the camera held still, over the explorer as likely as not: a sign under it hides
    /// where it stands instead, unless it can be pressed.
    /// </summary>
    [Authored] private bool _numbersOnly;

    /// <summary>
    /// It is a damage number itself, or a mark placed as one, such as the goal's arrow: signs need not avoid it, and
    /// later numbers do.
    /// </summary>
    [Authored] private bool _isNumber;

    /// <summary>
    /// It is the canvas of a sign over the tomb, which makes way itself: numbers avoid it, later signs too, and it
    /// keeps nothing clear while its bubble is closed.
    /// </summary>
    [Authored] private bool _isSign;

    /// <summary>
    /// It is the canvas of a goal's marker over the tomb, which makes way itself: it keeps clear of every sign and of
    /// the markers that came before it, and the markers after it and the damage numbers keep clear of it. Signs pass it
    /// by, and it passes the numbers by, so that no two ever push each other to and fro.
    /// </summary>
    [Authored] private bool _isMarker;

    private ClearancesManager _clearances = null!;

    /// <summary>
    /// The objects from its own up to the root, each with the components that it had when they were last looked
    /// through: the canvas and the groups below were found there, and stay right while every link holds.
    /// </summary>
    private readonly List<(Transform Part, ImmutableArray<Component> Components)> _line = [];

    /// <summary>The first group of each object up the line, any of which hides it by fading out.</summary>
    private readonly List<WidgetGroup> _groups = [];

    /// <summary>The scenes' hierarchy revision at which the line was last found intact.</summary>
    private int _lineRevision;

    private Canvas? _canvas;

    /// <summary>The area last worked out on a flat canvas, and what it was worked out from.</summary>
    private (int Revision, Rect Rect, CanvasKind Kind, Rect? Area)? _measured;

    /// <summary>The area last worked out through a camera, and the frame and the view that it was worked out in.</summary>
    private (int Frame, int Revision, Rect Rect, Camera Eye, int EyeRevision, float Eyeshot, Rect? Area)? _seen;

    public bool NumbersPass => _numbersPass;

    public bool MarkersPass => _markersPass;

    public bool NumbersOnly => _numbersOnly;

    public bool IsNumber => _isNumber;

    public bool IsSign => _isSign;

    /// <summary>
    /// It is a sign that can be pressed, which holds still under the finger rather than make way: known once its area
    /// has been asked for.
    /// </summary>
    public bool IsPressableSign => _isSign && _canvas is { IsPressable: true };

    /// <summary>
    /// It is a panel of the HUD or a sign over the tomb, there to be read or pressed, rather than a bar or a body over
    /// a unit: known once its area has been asked for.
    /// </summary>
    public bool IsPanel => !_isNumber && !_numbersOnly && (_isSign || _canvas is { Kind: not CanvasKind.World });

    public bool IsMarker => _isMarker;

    public void Construct(ClearancesManager clearances) => _clearances = clearances;

    /// <summary>Where it lies on the screen, grown by its margin; null while it is not drawn.</summary>
    /// <remarks>
    /// Every number asks this of every earlier one, each frame, and most of them have not moved since the last asking.
    /// On a canvas that covers the screen, the area follows from its own placement, which any move of a parent changes
    /// too, and its rectangle; through a camera, from those and the camera's placement and field of view, and it is
    /// worked out at most once a frame while none of them changes: a fight's every number asks it of every unit's bar.
    /// </remarks>
    public Rect? ScreenArea
    {
        get
        {
            if (!IsLineIntact())
                FollowLine();
            if (_canvas is not { IsRunning: true } canvas || !canvas.IsEnabled || IsFadedOut || IsClosedSign(canvas))
                return null;
            if (canvas.Kind == CanvasKind.World)
                return SeenThrough(canvas.Camera);

            var (revision, rect) = (Transform.Revision, Rect.Rect);
            if (_measured is { } known && known.Revision == revision && known.Rect == rect && known.Kind == canvas.Kind)
                return known.Area;

            var area = Measure();
            _measured = (revision, rect, canvas.Kind, area);
            return area;
        }
    }

    private bool IsFadedOut
    {
        get
        {
            foreach (var group in _groups)
            {
                if (group is { IsEnabled: true, Alpha: <= 0f })
                    return true;
            }

            return false;
        }
    }

    protected override void OnEnabled() => _clearances.Add(this);

    protected override void OnDisabled() => _clearances.Remove(this);

    /// <summary>A sign's canvas draws nothing while its bubble is closed, though the canvas is still there.</summary>
    private bool IsClosedSign(Canvas canvas) => IsMadeWay && canvas.Transform == Transform && canvas.IsFadedOut;

    /// <summary>It stands on a canvas that makes way itself, and hides by being flattened.</summary>
    private bool IsMadeWay => _isSign || _isMarker;

    private bool IsLineIntact()
    {
        if (_line.Count == 0 || _line[0].Part != Transform)
            return false;

        // Nothing anywhere has changed hands since the last look, which in a frame is most looks.
        var revision = World.Scenes.HierarchyRevision;
        if (revision == _lineRevision)
            return true;

        for (var i = 0; i < _line.Count; i++)
        {
            var (part, components) = _line[i];
            var above = i + 1 < _line.Count ? _line[i + 1].Part : null;
            if (part.Parent != above || part.Object.Components != components)
                return false;
        }

        _lineRevision = revision;
        return true;
    }

    private void FollowLine()
    {
        (_canvas, _measured, _lineRevision) = (null, null, World.Scenes.HierarchyRevision);
        _line.Clear();
        _groups.Clear();
        for (var part = Transform; part is not null; part = part.Parent)
        {
            _line.Add((part, part.Object.Components));
            _canvas ??= part.Get<Canvas>();
            foreach (var component in part.Object.Components)
            {
                if (component is not WidgetGroup group)
                    continue;

                _groups.Add(group);
                break;
            }
        }
    }

    private Rect? SeenThrough(Camera? eye)
    {
        if (eye is null)
            return Measure();

        var (frame, revision, rect, eyeRevision) = (Clock.Frame, Transform.Revision, Rect.Rect, eye.Transform.Revision);
        if (_seen is { } known && known.Frame == frame && known.Revision == revision && known.Rect == rect
            && known.Eye == eye && known.EyeRevision == eyeRevision && known.Eyeshot == eye.FieldOfView)
        {
            return known.Area;
        }

        var area = Measure();
        _seen = (frame, revision, rect, eye, eyeRevision, eye.FieldOfView, area);
        return area;
    }

    /// <summary>Its area on the screen with the margin; a sign flattened to nothing when hidden has none.</summary>
    private Rect? Measure()
    {
        var area = Rect.Rect;
        var (a, b) = Rect.LocalToScreen(area.Min, area.Max);
        if (IsMadeWay && (a.X == b.X || a.Y == b.Y))
            return null;

        var (min, max) = (Vector2.Min(a, b), Vector2.Max(a, b));
        return Engine.Maths.Rect.Between(min - new Vector2(_margin), max + new Vector2(_margin));
    }
}
