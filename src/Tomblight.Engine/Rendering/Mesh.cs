using Tomblight.Engine.Rendering.Shapes;

namespace Tomblight.Engine.Rendering;

/// <summary>
/// Coloured triangles, authored as shapes or gathered by a <see cref="MeshBuilder"/>. Shapes are turned into triangles
/// when something first needs them, which a headless world seldom does.
/// </summary>
public sealed class Mesh : Asset, ILoadHook
{
    /// <summary>The most bones that one mesh can name.</summary>
    public const int MaxBones = 39;

    /// <summary>Colours by name, so that a variant recolours the whole mesh in a line.</summary>
    [Authored] private Dictionary<string, string> _palette = [];

    /// <summary>The shapes that follow the renderer's own object.</summary>
    [Authored] private List<Shape> _shapes = [];

    /// <summary>
    /// The shapes that follow each bone, in that bone's space. A key of two names ("ArmR ArmL") gives the second bone
    /// the mirror image of the first one's shapes.
    /// </summary>
    [Authored] private OrderedDictionary<string, List<Shape>> _bones = [];

    /// <summary>The most turns of a mesh that keep a copy for the tomb's cameras; past them it is drawn whole.</summary>
    private const int MostOutlookCopies = 4;

    private Geometry? _geometry;
    private string[]? _boneNames;
    private List<(Matrix4x4 Turn, Mesh Copy)>? _outlookCopies;

    public Mesh()
    {
    }

    internal Mesh(Geometry geometry) => _geometry = geometry;

    public ReadOnlySpan<Vertex> Vertices => Geometry.Vertices;

    public ReadOnlySpan<int> Indices => Geometry.Indices;

    public IReadOnlyList<string> BoneNames => _boneNames ??= [.. _bones.Keys.SelectMany(Palette.Words)];

    internal Geometry Geometry => _geometry ??= Bake();

    internal Palette Palette => new(_palette);

    /// <summary>
    /// The triangles that the tomb's cameras can see of it, turned so: a copy for each of a few turns, since scenery
    /// stands at a few, or the mesh itself if all show or it is turned too many ways. Where it stands makes no
    /// difference, since the tomb's cameras may stand anywhere.
    /// </summary>
    internal Mesh ForOutlook(in Matrix4x4 turn)
    {
        _outlookCopies ??= [];
        foreach (var (known, copy) in _outlookCopies)
        {
            if (known == turn)
                return copy;
        }

        if (_outlookCopies.Count == MostOutlookCopies)
            return this;

        var seen = BoneNames.Count == 0 && turn.GetDeterminant() > 0 ? Geometry.SeenFromOutlook(turn) : null;
        var made = seen is null ? this : new Mesh(seen) { Name = Name };
        _outlookCopies.Add((turn, made));
        return made;
    }

    void ILoadHook.OnLoaded(LoadSite site)
    {
        if (BoneNames.Count > MaxBones)
            site.Mistake($"expected at most {MaxBones} bones, found {BoneNames.Count}", "bones");
    }

    private Geometry Bake()
    {
        var builder = new MeshBuilder();
        var bone = 0;
        AddBone(_shapes, Matrix4x4.Identity);
        foreach (var (names, shapes) in _bones)
        {
            for (var i = 0; i < Palette.Words(names).Length; i++)
                AddBone(shapes, Matrix4x4.CreateScale(i % 2 == 0 ? 1 : -1, 1, 1));
        }

        return new Geometry(builder, BoneNames.Count, setsUndersidesApart: true);

        void AddBone(List<Shape> shapes, Matrix4x4 placement)
        {
            var first = builder.Vertices.Length;
            Shape.AddAll(shapes, builder, placement, Palette);
            foreach (ref var vertex in builder.Vertices[first..])
                vertex.Bone = bone;
            bone++;
        }
    }
}
