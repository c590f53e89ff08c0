namespace Tomblight.Engine.Rendering;

/// <summary>Films the renderers of some layers along its forward axis, onto the screen or into a texture.</summary>
public sealed class Camera : Component
{
    /// <summary>Degrees from the bottom of the picture to its top.</summary>
    [Authored] private float _fieldOfView = 45;

    [Authored] private bool _orthographic;

    /// <summary>Half the height of an orthographic picture, in world units.</summary>
    [Authored] private float _orthographicSize = 5;

    [Authored] private float _near = 0.3f;
    [Authored] private float _far = 100;

    /// <summary>Cameras draw from the lowest depth to the highest.</summary>
    [Authored] private float _depth;

    [Authored] private LayerMask _layers = LayerMask.All;

    /// <summary>Renderers on these layers get a bright rim, which lifts them out of a dark room.</summary>
    [Authored] private LayerMask _highlightedLayers;

    /// <summary>Off, it draws over what earlier cameras drew.</summary>
    [Authored] private bool _clears = true;

    [Authored] private Color _background = Color.Black;

    /// <summary>Whether the fog of war and the level's colour grading apply. Menu previews switch it off.</summary>
    [Authored] private bool _fog = true;

    /// <summary>Left out, it draws onto the screen.</summary>
    [Authored] private RenderTexture? _target;

    /// <summary>
    /// Set on a camera with a target, it films only when something that it films, its place, the globals or its target
    /// has changed since it last filmed: for shapes that take no light, no time and no texture that changes, such as
    /// those that uncover a mask which keeps the maximum.
    /// </summary>
    [Authored] private bool _filmsOnlyChanges;

    public float FieldOfView { get => _fieldOfView; set => _fieldOfView = value; }

    public bool IsOrthographic { get => _orthographic; set => _orthographic = value; }

    public float OrthographicSize { get => _orthographicSize; set => _orthographicSize = value; }

    public float Near { get => _near; set => _near = value; }

    public float Far { get => _far; set => _far = value; }

    public float Depth { get => _depth; set => _depth = value; }

    public LayerMask Layers { get => _layers; set => _layers = value; }

    public LayerMask HighlightedLayers => _highlightedLayers;

    public bool Clears => _clears;

    public Color Background { get => _background; set => _background = value; }

    public bool ShowsFog => _fog;

    public RenderTexture? Target { get => _target; set => _target = value; }

    public bool FilmsOnlyChanges { get => _filmsOnlyChanges; set => _filmsOnlyChanges = value; }

    internal LastFilm LastFilm { get; } = new();

    /// <summary>The size of its picture: its target's pixels, or the logical screen.</summary>
    public Vector2 PixelSize => _target is null ? Screen.Size : new Vector2(_target.Width, _target.Height);

    /// <summary>Takes world points to the cube from -1 to 1, with X to the right, Y up and Z away.</summary>
    public Matrix4x4 ViewProjection =>
        Matrix4x4.CreateTranslation(-Transform.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation))
        * Projection;

    public Frustum Frustum => new(ViewProjection);

    private Matrix4x4 Projection
    {
        get
        {
            var scale = Vector2.One / HalfSizeAt(1);
            var span = _far - _near;
            var projection = Matrix4x4.CreateScale(scale.X, scale.Y, (_orthographic ? 2 : _far + _near) / span);
            projection.M43 = -(_orthographic ? _far + _near : 2 * _far * _near) / span;
            (projection.M34, projection.M44) = _orthographic ? (0, 1) : (1, 0);
            return projection;
        }
    }

    /// <summary>
    /// X and Y run from 0 to 1 over the picture; Z is the distance ahead, negative behind the camera.
    /// </summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        var local = Transform.DirectionToLocal(point - Transform.Position);
        var half = HalfSizeAt(local.Z);
        var centered = half.IsNearlyZero ? Vector2.Zero : local.XY / half;
        return new Vector3((centered + Vector2.One) / 2, local.Z);
    }

    public Vector3 ViewportToWorld(Vector3 point)
    {
        var offset = (point.XY * 2 - Vector2.One) * HalfSizeAt(point.Z);
        return Transform.Position + Transform.DirectionToWorld(new Vector3(offset, point.Z));
    }

    /// <summary>X and Y are pixels from the bottom left corner; Z is the distance ahead.</summary>
    public Vector3 WorldToScreen(Vector3 point) => WorldToViewport(point) * new Vector3(PixelSize, 1);

    public Vector3 ScreenToWorld(Vector3 point) => ViewportToWorld(point / new Vector3(PixelSize, 1));

    /// <summary>The ray that starts on the near plane, under a point of the screen.</summary>
    public Ray ScreenToRay(Vector2 point)
    {
        var origin = ScreenToWorld(new Vector3(point, _near));
        return new Ray(origin, ScreenToWorld(new Vector3(point, _far)) - origin);
    }

    protected override void OnEnabled() => World.System<RenderSystem>().CameraList.Add(this);

    protected override void OnDisabled() => World.System<RenderSystem>().CameraList.Remove(this);

    private Vector2 HalfSizeAt(float distance)
    {
        var slope = MathF.Tan(_fieldOfView / 2 * Scalar.DegreesToRadians);
        var height = _orthographic ? _orthographicSize : slope * distance;
        return new Vector2(height * PixelSize.X / PixelSize.Y, height);
    }
}
