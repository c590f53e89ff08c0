using Tomblight.Engine.Widgets.Layouts;

namespace Tomblight.Engine.Widgets;

/// <summary>
/// An object's rectangle, anchored in its parent's. The transform's local position is the pivot: writing either that or
/// <see cref="AnchoredPosition"/> changes both, and re-parenting with the local placement keeps the anchored one.
/// </summary>
[WrittenAs("rect")]
public sealed class WidgetRect : Component, ITransformWatcher
{
    [Authored] private Placement _placement = Placement.Fill;

    private Rect _rect;
    private WidgetRect? _parent;
    private bool _isMovingTransform;

    /// <summary>False while a loader or a copy may still be filling in the fields.</summary>
    private bool _isResolved;

    public Placement Placement
    {
        get => _placement;
        set
        {
            if (_isResolved && _placement == value)
                return;

            _placement = value;
            Resolve();
        }
    }

    public Vector2 AnchorMin { get => _placement.AnchorMin; set => Placement = _placement with { AnchorMin = value }; }

    public Vector2 AnchorMax { get => _placement.AnchorMax; set => Placement = _placement with { AnchorMax = value }; }

    public Vector2 Pivot { get => _placement.Pivot; set => Placement = _placement with { Pivot = value }; }

    public Vector2 SizeDelta { get => _placement.SizeDelta; set => Placement = _placement with { SizeDelta = value }; }

    public Vector2 AnchoredPosition
    {
        get => _placement.Position;
        set => Placement = _placement with { Position = value };
    }

    /// <summary>The real size, whatever the anchors.</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - AnchorSpan;
    }

    /// <summary>In the object's own space, where the pivot is at zero.</summary>
    public Rect Rect
    {
        get
        {
            if (!_isResolved)
                Resolve();
            return _rect;
        }
    }

    /// <summary>The canvas that the rectangle is drawn on, if any.</summary>
    public Canvas? Canvas => GetInParents<Canvas>();

    /// <summary>Where on the screen the middle of the rectangle is seen: the place for a bot to press.</summary>
    public Vector2 ScreenCenter => LocalToScreen(Rect.Center);

    internal Canvas? OwnCanvas { get; set; }

    internal Graphic? Graphic { get; set; }

    internal WidgetGroup? Group { get; set; }

    internal Mask? Mask { get; set; }

    internal Layout? Layout { get; set; }

    internal LayoutCell? Cell { get; set; }

    internal ContentFitter? Fitter { get; set; }

    internal WidgetRect? Parent => Of(Transform.Parent);

    private Vector2 AnchorSpan => (Parent?.Rect.Size ?? Vector2.Zero) * (AnchorMax - AnchorMin);

    private Vector2 AnchorPoint =>
        Parent is { Rect: var outer } ? outer.Min + outer.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot) : default;

    /// <summary>The rectangle of a transform's object, if it has one.</summary>
    public static WidgetRect? Of(Transform? transform) => transform?.Watcher as WidgetRect;

    /// <summary>Off any canvas, or at scale zero, every point gives zero.</summary>
    public Vector2 ScreenToLocal(Vector2 point) =>
        Matrix3x2.Invert(ToScreen(), out var toLocal) ? Vector2.Transform(point, toLocal) : Vector2.Zero;

    public Vector2 LocalToScreen(Vector2 point) => Vector2.Transform(point, ToScreen());

    /// <summary>Two points at the price of one: the canvas and its projection are looked up once.</summary>
    public (Vector2 A, Vector2 B) LocalToScreen(Vector2 a, Vector2 b)
    {
        var toScreen = ToScreen();
        return (Vector2.Transform(a, toScreen), Vector2.Transform(b, toScreen));
    }

    /// <summary>
    /// Where the rectangle lies on the screen, moved first by the offset in its own space: as it is drawn, or where it
    /// will be drawn once a slide has carried it that far. Meant for a rectangle that is not turned on the screen.
    /// </summary>
    public Rect ScreenArea(Vector2 offset = default)
    {
        var area = Rect;
        var (a, b) = LocalToScreen(area.Min + offset, area.Max + offset);
        return Rect.Between(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Fills in the bottom left, top left, top right and bottom right corner.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var (min, max) = (Rect.Min, Rect.Max);
        corners[0] = Transform.PointToWorld(new Vector3(min, 0f));
        corners[1] = Transform.PointToWorld(new Vector3(min.X, max.Y, 0f));
        corners[2] = Transform.PointToWorld(new Vector3(max, 0f));
        corners[3] = Transform.PointToWorld(new Vector3(max.X, min.Y, 0f));
    }

    void ITransformWatcher.OnRepositioned()
    {
        if (_isResolved && !_isMovingTransform)
            AdoptLocalPosition();
    }

    void ITransformWatcher.OnReparented(bool keptWorldPlacement)
    {
        if (!_isResolved && Parent is not { _isResolved: true })
            return;

        _parent?.RequestLayout();
        if (keptWorldPlacement && _isResolved)
            AdoptLocalPosition();
        Resolve();
        _parent?.RequestLayout();
    }

    void ITransformWatcher.OnReordered() => Parent?.RequestLayout();

    /// <summary>
    /// Has the layouts that depend on this rectangle, if there are any, run before the frame is drawn.
    /// </summary>
    internal void RequestLayout()
    {
        var root = this;
        while (root.Parent is { Layout: not null } parent)
            root = parent;
        if (root.Layout is not null || root.Fitter is not null)
            World.System<LayoutQueue>().Add(root);
    }

    internal void SetLength(int axis, float length) => Size = Size.WithElement(axis, length);

    protected override void OnCreated() => Resolve();

    protected override void OnEnabled() => RequestLayout();

    protected override void OnDisabled() => RequestLayout();

    private Matrix3x2 ToScreen()
    {
        if (!_isResolved)
            Resolve();
        return Canvas?.Projection.Flatten(Transform) ?? default;
    }

    private void AdoptLocalPosition() =>
        _placement = _placement with { Position = Transform.LocalPosition.XY - AnchorPoint };

    private void Resolve()
    {
        var size = AnchorSpan + SizeDelta;
        var rect = new Rect(-Pivot * size, size);
        var isFirst = !_isResolved;
        var hasChanged = isFirst || rect != _rect;
        (_rect, _parent, _isResolved) = (rect, Parent, true);

        // Outside any rectangle, as the root of a world canvas is, an authored position is all there is to go by.
        if (isFirst && _parent is null && AnchoredPosition == Vector2.Zero)
            AdoptLocalPosition();

        _isMovingTransform = true;
        Transform.LocalPosition = new Vector3(AnchorPoint + AnchoredPosition, Transform.LocalPosition.Z);
        _isMovingTransform = false;
        if (!hasChanged)
            return;

        RequestLayout();
        foreach (var child in Transform.Children)
            Of(child)?.Resolve();
    }
}
