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

    private Geometry? _geometry;
    private string[]? _boneNames;

    public Mesh()
    {
    }

    internal Mesh(Geometry geometry) => _geometry = geometry;

    public ReadOnlySpan<Vertex> Vertices => Geometry.Vertices;

    public ReadOnlySpan<int> Indices => Geometry.Indices;

    public IReadOnlyList<string> BoneNames => _boneNames ??= [.. _bones.Keys.SelectMany(Palette.Words)];

    internal Geometry Geometry => _geometry ??= Bake();

    internal Palette Palette => new(_palette);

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

        return new Geometry(builder, BoneNames.Count);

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
