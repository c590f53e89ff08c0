namespace Tomblight.Engine.Rendering.Shapes;

/// <summary>The planes across which a shape is also drawn.</summary>
[Flags]
public enum MirrorAxes
{
    None = 0,
    X = 1,
    Z = 2,
    XZ = X | Z,
}

/// <summary>One primitive of a mesh: bent, coloured, placed, repeated and mirrored, in that order.</summary>
public abstract class Shape : ILoadHook
{
    [Authored] private Vector3 _at;

    /// <summary>Degrees about X, Y and Z.</summary>
    [Authored] private Vector3 _turn;

    [Authored] private Vector3 _scale = Vector3.One;

    /// <summary>A palette name or hex digits. Several, separated by spaces, alternate over the repeats.</summary>
    [Authored] private string _color = "ffffff";

    /// <summary>The colour at the bottom. Left out, it is the main colour a little darker.</summary>
    [Authored] private string? _under;

    /// <summary>0 takes the scene's light, 1 shows the colour as it is, more over-exposes it.</summary>
    [Authored] private float _glow;

    /// <summary>How wide (X) and deep (Z) the top is, as a share of the bottom.</summary>
    [Authored] private Vector2 _taper = Vector2.One;

    /// <summary>How far the top is pushed along X and Z.</summary>
    [Authored] private Vector2 _lean;

    /// <summary>How far corners are knocked out of place, for stone and rags.</summary>
    [Authored] private float _rough;

    /// <summary>Whether light runs smoothly over the edges instead of showing each facet.</summary>
    [Authored] private bool? _smooth;

    [Authored] private int _repeat = 1;

    /// <summary>How far each repeat is from the one before.</summary>
    [Authored] private Vector3 _step;

    /// <summary>Degrees that each repeat is turned from the one before, about the bone's origin.</summary>
    [Authored] private Vector3 _spin;

    [Authored] private MirrorAxes _mirror;

    private const float UnderShade = 0.8f;

    private protected virtual bool IsSmoothByDefault => false;

    void ILoadHook.OnLoaded(LoadSite site) => Check(site);

    /// <summary>Adds shapes that move as one, less the faces that they bury in each other.</summary>
    internal static void AddAll(IEnumerable<Shape> shapes, MeshBuilder builder, in Matrix4x4 bone, Palette palette)
    {
        List<MeshBuilder> parts = [];
        foreach (var shape in shapes)
            shape.AddParts(parts, bone, palette);
        Burial.AddUnburied(parts, builder);
    }

    /// <summary>Adds each copy and mirror image as a part of its own, placed.</summary>
    private void AddParts(List<MeshBuilder> parts, in Matrix4x4 bone, Palette palette)
    {
        var placement = Matrix4x4.CreateScale(_scale) * Rotation(_turn) * Matrix4x4.CreateTranslation(_at);
        for (var copy = 0; copy < _repeat; copy++)
        {
            var piece = Build(palette, copy);
            var placed = placement * Rotation(_spin * copy) * Matrix4x4.CreateTranslation(_step * copy);
            for (var axes = MirrorAxes.None; axes <= _mirror; axes++)
            {
                if (!_mirror.HasFlag(axes))
                    continue;

                var flip = new Vector3(axes.HasFlag(MirrorAxes.X) ? -1 : 1, 1, axes.HasFlag(MirrorAxes.Z) ? -1 : 1);
                var part = new MeshBuilder();
                part.Add(piece.Vertices, piece.Indices, placed * Matrix4x4.CreateScale(flip) * bone);
                parts.Add(part);
            }
        }
    }

    /// <summary>Adds the faces of the plain primitive, around its own origin.</summary>
    private protected abstract void Describe(Solid solid, Palette palette);

    /// <summary>Finds mistakes at loading, since the triangles are built much later, if ever.</summary>
    private protected virtual void Check(LoadSite site)
    {
        CheckColors(site, "color", _color);
        CheckColors(site, "under", _under);
    }

    private protected static void CheckColors(LoadSite site, string field, string? colors)
    {
        if (colors is not null && site.Nearest<Mesh>()?.Palette.CanRead(colors) == false)
            site.Mistake($"expected names from the palette or hex digits, found '{colors}'", field);
    }

    private static Matrix4x4 Rotation(Vector3 degrees) => Matrix4x4.CreateFromQuaternion(Quaternion.Euler(degrees));

    private MeshBuilder Build(Palette palette, int copy)
    {
        var solid = new Solid();
        Describe(solid, palette);
        solid.Bend(_taper, _lean);
        solid.Roughen(_rough, seed: copy + Vector3.Dot(_at, new Vector3(3.1f, 5.7f, 7.3f)));

        var top = palette.Pick(_color, copy);
        var shade = _glow > 0 ? 1 : UnderShade;
        var bottom = _under is null ? top * new Color(shade, shade, shade) : palette.Pick(_under, copy);
        return solid.Triangulate(bottom, top, _glow, _smooth ?? IsSmoothByDefault);
    }
}
