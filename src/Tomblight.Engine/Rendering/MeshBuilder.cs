using System.Runtime.InteropServices;

namespace Tomblight.Engine.Rendering;

/// <summary>Gathers triangles. The front of a face is the side from which its corners run clockwise.</summary>
public sealed class MeshBuilder
{
    /// <summary>The most corners of a mesh that is sorted by facing, which places its corners on the stack first.</summary>
    private const int MostFacingCorners = 1024;

    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];
    private readonly List<int> _regionStarts = [];

    public Span<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    public bool IsEmpty => _indices.Count == 0;

    /// <summary>Where each region that <see cref="BeginRegion"/> began starts among the indices.</summary>
    internal ReadOnlySpan<int> RegionStarts => CollectionsMarshal.AsSpan(_regionStarts);

    /// <summary>
    /// Set, a placed mesh keeps only the triangles that face this viewer, and the corners of those: for a batch of
    /// closed meshes, whose backs the driver would shade only to throw them away.
    /// </summary>
    internal Viewer? Facing { get; set; }

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        _regionStarts.Clear();
    }

    /// <summary>
    /// Has the triangles added from here on, up to the next region, make a region of the mesh: a camera that sees none
    /// of a region's box hands none of its triangles over. For a mesh without bones that spans much of the screen.
    /// </summary>
    public void BeginRegion()
    {
        if (_regionStarts.Count > 0 && _regionStarts[^1] == _indices.Count)
            return;

        _regionStarts.Add(_indices.Count);
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(in Vertex vertex)
    {
        _vertices.Add(vertex);
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public void AddQuad(in Vertex a, in Vertex b, in Vertex c, in Vertex d) =>
        AddQuad(AddVertex(a), AddVertex(b), AddVertex(c), AddVertex(d));

    /// <summary>Adds a flat quad that shows a whole texture: bottom left, top left, top right, bottom right.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var normal = Vector3.Cross(c - a, d - b).Normalized;
        AddQuad(
            new Vertex(a, normal, color, Vector2.Zero),
            new Vertex(b, normal, color, Vector2.UnitY),
            new Vertex(c, normal, color, Vector2.One),
            new Vertex(d, normal, color, Vector2.UnitX));
    }

    /// <summary>Adds a quad that reaches <paramref name="right"/> and <paramref name="up"/> from its centre.</summary>
    public void AddBillboard(Vector3 center, Vector3 right, Vector3 up, Color color) =>
        AddQuad(center - right - up, center - right + up, center + right + up, center + right - up, color);

    /// <summary>Adds a placed copy of a mesh, its colours multiplied by <paramref name="tint"/>.</summary>
    public void Add(Mesh mesh, in Matrix4x4 placement, Color? tint = null)
    {
        if (Facing is { } viewer && mesh.Vertices.Length <= MostFacingCorners)
            AddFacing(mesh.Vertices, mesh.Indices, placement, tint, viewer);
        else
            Add(mesh.Vertices, mesh.Indices, placement, tint);
    }

    /// <summary>Adds a placed copy of some triangles. A mirroring placement keeps them facing outward.</summary>
    public void Add(
        ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, in Matrix4x4 placement, Color? tint = null)
    {
        var first = _vertices.Count;
        var forNormals = Matrix4x4.Invert(placement, out var inverse) ? Matrix4x4.Transpose(inverse) : placement;
        foreach (var source in vertices)
        {
            var vertex = source;
            vertex.Position = Vector3.Transform(source.Position, placement);
            vertex.Normal = Vector3.TransformNormal(source.Normal, forNormals).Normalized;
            if (tint is { } factor)
                vertex.Color *= factor;
            _vertices.Add(vertex);
        }

        var (second, third) = placement.GetDeterminant() < 0 ? (2, 1) : (1, 2);
        for (var i = 0; i < indices.Length; i += 3)
            AddTriangle(first + indices[i], first + indices[i + second], first + indices[i + third]);
    }

    private void AddFacing(
        ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, in Matrix4x4 placement, Color? tint, in Viewer viewer)
    {
        Span<Vector3> placed = stackalloc Vector3[vertices.Length];
        Span<int> slots = stackalloc int[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
            (placed[i], slots[i]) = (Vector3.Transform(vertices[i].Position, placement), -1);

        var forNormals = Matrix4x4.Invert(placement, out var inverse) ? Matrix4x4.Transpose(inverse) : placement;
        var (second, third) = placement.GetDeterminant() < 0 ? (2, 1) : (1, 2);
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (indices[i], indices[i + second], indices[i + third]);
            if (!viewer.Sees(placed[a], placed[b], placed[c]))
                continue;

            foreach (var index in (ReadOnlySpan<int>)[a, b, c])
            {
                if (slots[index] >= 0)
                    continue;

                var vertex = vertices[index];
                vertex.Position = placed[index];
                vertex.Normal = Vector3.TransformNormal(vertex.Normal, forNormals).Normalized;
                if (tint is { } factor)
                    vertex.Color *= factor;
                slots[index] = AddVertex(vertex);
            }

            AddTriangle(slots[a], slots[b], slots[c]);
        }
    }

    public Mesh ToMesh() => new(new Geometry(this));
}
