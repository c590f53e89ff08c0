using Tomblight.Engine.Rendering;

namespace Tomblight.Engine.Widgets;

/// <summary>The root of a tree of widgets, which are drawn and hit only while it is enabled.</summary>
public sealed class Canvas : Widget
{
    /// <summary>How far ahead of its camera a camera canvas lies.</summary>
    private const float PlaneDistance = 10f;

    [Authored, Shorthand] private CanvasKind _kind = CanvasKind.Screen;

    /// <summary>Among canvases of one kind, higher ones lie in front.</summary>
    [Authored] private int _order;

    [Authored] private Camera? _camera;

    /// <summary>Lets the pointer hit a world canvas. The other kinds are always hit.</summary>
    [Authored] private bool _pressable;

    private float _depth;

    /// <summary>The projection of a canvas that is not in the world, and the placement that it was worked out for.</summary>
    private (int Revision, CanvasKind Kind, CanvasProjection Projection)? _flat;

    public CanvasKind Kind { get => _kind; set => _kind = value; }

    /// <summary>
    /// A world canvas that is given none is seen by the first camera that films its layer to the screen.
    /// </summary>
    public Camera? Camera
    {
        get => _camera.IsAlive() ? _camera : _kind == CanvasKind.World ? FindCamera() : null;
        set
        {
            _camera = value;
            if (IsRunning)
                CoverScreen();
        }
    }

    public bool IsPressable { get => _pressable || _kind != CanvasKind.World; set => _pressable = value; }

    /// <summary>
    /// Whether it shows nothing, as the painter would find: its own group has faded out, or it draws nothing itself and
    /// every child that it goes on to has faded out or is flattened to nothing, as a sign is while its bubble is closed.
    /// </summary>
    public bool IsFadedOut
    {
        get
        {
            var own = WidgetRect.Of(Transform);
            if (own?.Group is { Alpha: <= 0f })
                return true;
            if (own is { Graphic: not null } or { Mask: not null })
                return false;

            foreach (var child in Transform.Children)
            {
                if (Continues(child) && WidgetRect.Of(child)?.Group is not { Alpha: <= 0f }
                    && child.LocalScale is not ({ X: 0f } or { Y: 0f }))
                {
                    return false;
                }
            }

            return true;
        }
    }

    internal CanvasProjection Projection
    {
        get
        {
            var toCenter = Matrix4x4.CreateTranslation(new Vector3(Screen.Size / 2f, 0f));
            if (_kind != CanvasKind.World)
            {
                // Every widget that is placed on the screen asks for this, many times a frame, and it changes only
                // when the canvas moves.
                var revision = Transform.Revision;
                if (_flat is not { } flat || flat.Revision != revision || flat.Kind != _kind)
                {
                    var projection = Matrix4x4.Invert(Transform.Matrix, out var toOwn)
                        ? new CanvasProjection(toOwn * toCenter)
                        : default;
                    _flat = flat = (revision, _kind, projection);
                }

                return flat.Projection;
            }

            var toPixels = Matrix4x4.CreateScale(new Vector3(Screen.Size / 2f, 1f)) * toCenter;
            return Camera is { } camera ? new CanvasProjection(camera.ViewProjection * toPixels) : default;
        }
    }

    /// <summary>
    /// Whether a child is drawn as a part of its parent's canvas; one with a canvas of its own is not.
    /// </summary>
    internal static bool Continues(Transform child) => child.Object.IsActive && WidgetRect.Of(child)?.OwnCanvas is null;

    internal void MeasureDepth() => _depth = _kind == CanvasKind.World ? Projection.DepthOf(Transform) : 0f;

    internal bool IsBehind(Canvas other) =>
        _kind != other._kind ? _kind < other._kind
        : _order != other._order ? _order < other._order
        : _depth > other._depth;

    internal void CoverScreen()
    {
        if (_kind == CanvasKind.World)
            return;

        var middle = new Vector2(0.5f);
        Rect.Placement = new Placement(middle, middle, middle, Screen.Size, Rect.AnchoredPosition);
        if (_kind == CanvasKind.Screen || Camera is not { } camera)
        {
            Transform.Place(new Vector3(Screen.Size / 2f, 0f), Quaternion.Identity);
            Transform.LocalScale = Vector3.One;
            return;
        }

        var center = camera.ViewportToWorld(new Vector3(middle, PlaneDistance));
        var top = camera.ViewportToWorld(new Vector3(0.5f, 1f, PlaneDistance));
        Transform.Place(center, camera.Transform.Rotation);
        Transform.LocalScale = new Vector3(2f * Vector3.Distance(center, top) / Screen.Height);
    }

    protected override void OnCreated()
    {
        Rect.OwnCanvas = this;
        CoverScreen();
    }

    protected override void OnEnabled()
    {
        CoverScreen();
        World.System<WidgetSystem>().Add(this);
    }

    protected override void OnDisabled() => World.System<WidgetSystem>().Remove(this);

    protected override void OnDestroyed() => Rect.OwnCanvas = null;

    private Camera? FindCamera()
    {
        Camera? first = null;
        foreach (var camera in World.System<RenderSystem>().CameraList)
        {
            var showsCanvas = camera.Target is null && camera.Layers.Contains(Object.Layer);
            if (showsCanvas && (first is null || camera.Depth < first.Depth))
                first = camera;
        }

        return first;
    }
}
