namespace Tomblight.Engine.Widgets;

/// <summary>The enabled canvases of a world, and what lies under a point of the screen.</summary>
public sealed class WidgetSystem : WorldSystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<SeenWidget> _surveyed = [];

    // Asked each frame while a lesson's pointer shows: the walk and the two ways up the tree are kept between askings.
    private readonly List<Transform> _path = [], _otherPath = [];
    private Surveyor? _backdropSurveyor;

    public static WidgetSystem Current => World.Current.System<WidgetSystem>();

    /// <summary>
    /// Replaces the contents of <paramref name="hits"/> with every graphic under a point, front to back.
    /// </summary>
    public void HitTest(Vector2 point, List<Graphic> hits)
    {
        hits.Clear();
        foreach (var canvas in BackToFront())
        {
            if (canvas.IsPressable)
                Collect(canvas.Transform, canvas.Projection, point, hits);
        }

        hits.Reverse();
    }

    /// <summary>
    /// Replaces the contents of <paramref name="seen"/> with every graphic that is drawn, back to front, as the
    /// painter would draw it now: hidden canvases, faded groups and clear colours are left out.
    /// </summary>
    public void Survey(List<SeenWidget> seen)
    {
        seen.Clear();
        var surveyor = new Surveyor(seen);
        foreach (var canvas in BackToFront())
            surveyor.Walk(canvas.Transform, canvas.Projection, 1f);
    }

    /// <summary>
    /// Whether a backdrop is drawn over the node this frame, as a screen's or a dialog's is over all that it dims. The
    /// node counts at its place in the painter's order even while it is faded out, so that what waits out of sight
    /// under a backdrop knows when to come back; a backdrop of its own is none over it.
    /// </summary>
    public bool IsUnderBackdrop(Transform node)
    {
        _surveyed.Clear();
        _backdropSurveyor ??= new Surveyor(_surveyed);
        foreach (var canvas in BackToFront())
            _backdropSurveyor.Walk(canvas.Transform, canvas.Projection, 1f);
        var last = _surveyed.FindLastIndex(widget => widget.IsBackdrop);
        if (last < 0)
            return false;

        var backdrop = _surveyed[last].Graphic.Transform;
        return !backdrop.IsWithin(node) && IsDrawnBefore(node, backdrop);
    }

    internal void Add(Canvas canvas) => _canvases.Add(canvas);

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    internal List<Canvas> BackToFront()
    {
        foreach (var canvas in _canvases)
            canvas.MeasureDepth();

        // An insertion sort is stable, and takes one pass over a list that is in order already, as this mostly is.
        for (var i = 1; i < _canvases.Count; i++)
        {
            for (var j = i; j > 0 && _canvases[j].IsBehind(_canvases[j - 1]); j--)
                (_canvases[j], _canvases[j - 1]) = (_canvases[j - 1], _canvases[j]);
        }

        return _canvases;
    }

    protected override void OnStarted() => World.Loop.Add(FramePhase.Layout, FollowCameras);

    private static void Collect(Transform node, in CanvasProjection projection, Vector2 point, List<Graphic> hits)
    {
        if (WidgetRect.Of(node) is { } rect)
        {
            if (rect.Group is { BlocksPointer: false })
                return;

            var isHittable = rect.Graphic is { Hittable: true };
            var isInside = (isHittable || rect.Mask is not null)
                && Matrix3x2.Invert(projection.Flatten(node), out var toLocal)
                && rect.Rect.Contains(Vector2.Transform(point, toLocal));
            if (isInside && isHittable)
                hits.Add(rect.Graphic!);
            if (!isInside && rect.Mask is not null)
                return;
        }

        foreach (var child in node.Children)
        {
            if (Canvas.Continues(child))
                Collect(child, projection, point, hits);
        }
    }

    /// <summary>
    /// Whether the painter comes to the node before the other, were both drawn: canvases back to front, and within a
    /// canvas a widget before its children and children in their order. The canvases must be in order already.
    /// </summary>
    private bool IsDrawnBefore(Transform node, Transform other)
    {
        var (canvas, otherCanvas) = (CanvasOf(node), CanvasOf(other));
        if (canvas is null || otherCanvas is null)
            return false;

        if (canvas != otherCanvas)
            return _canvases.IndexOf(canvas) < _canvases.IndexOf(otherCanvas);

        var (path, otherPath) = (_path, _otherPath);
        path.Clear();
        otherPath.Clear();
        for (var part = node; part != canvas.Transform; part = part.Parent!)
            path.Add(part);
        for (var part = other; part != canvas.Transform; part = part.Parent!)
            otherPath.Add(part);

        // From the canvas down, the first place where the two ways part decides; one on the other's way comes first.
        for (int i = path.Count - 1, j = otherPath.Count - 1; ; i--, j--)
        {
            if (i < 0 || j < 0)
                return i < 0;
            if (path[i] != otherPath[j])
                return path[i].SiblingIndex < otherPath[j].SiblingIndex;
        }
    }

    /// <summary>The canvas that draws the node: the nearest at or above it.</summary>
    private static Canvas? CanvasOf(Transform node)
    {
        for (var part = node; part is not null; part = part.Parent)
        {
            if (WidgetRect.Of(part)?.OwnCanvas is { } canvas)
                return canvas;
        }

        return null;
    }

    private static Rect OnScreen(Rect area, Matrix3x2 toScreen)
    {
        var (a, b) = (Vector2.Transform(area.Min, toScreen), Vector2.Transform(area.Max, toScreen));
        var (c, d) = (Vector2.Transform(new Vector2(area.Min.X, area.Max.Y), toScreen),
            Vector2.Transform(new Vector2(area.Max.X, area.Min.Y), toScreen));
        return Rect.Between(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private void FollowCameras()
    {
        foreach (var canvas in _canvases)
        {
            if (canvas.Kind == CanvasKind.Camera)
                canvas.CoverScreen();
        }
    }

    /// <summary>Notes each widget that shows some colour, with the clip of the masks above it.</summary>
    private sealed class Surveyor(List<SeenWidget> seen) : ShownWidgetsWalk<Rect>
    {
        private Rect _clip = new(new Vector2(float.MinValue / 4f), new Vector2(float.MaxValue / 2f));

        protected override Rect Show(WidgetRect rect, Matrix3x2 toScreen, float alpha)
        {
            if (rect.Graphic is { } graphic && graphic.Color.A * alpha > 0f && graphic.PaintedArea is { } area)
            {
                var frame = OnScreen(rect.Rect, toScreen);
                seen.Add(new SeenWidget(graphic, seen.Count, OnScreen(area, toScreen), frame, _clip, graphic.Color.A * alpha));
            }

            var outer = _clip;
            if (rect.Mask is not null)
                _clip = _clip.Intersect(OnScreen(rect.Rect, toScreen));
            return outer;
        }

        protected override void End(Rect outer) => _clip = outer;
    }
}
