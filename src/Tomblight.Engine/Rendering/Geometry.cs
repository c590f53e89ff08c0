namespace Tomblight.Engine.Rendering;

/// <summary>The finished triangles of a mesh, and the box that each bone's share of them fills.</summary>
internal sealed class Geometry
{
    public Geometry(MeshBuilder builder, int namedBones = 0)
    {
        Vertices = builder.Vertices.ToArray();
        Indices = builder.Indices.ToArray();
        BoneBounds = new Bounds?[namedBones + 1];
        foreach (var vertex in Vertices)
        {
            ref var bounds = ref BoneBounds[namedBones == 0 ? 0 : (int)vertex.Bone];
            bounds = bounds?.Including(vertex.Position) ?? new Bounds(vertex.Position, vertex.Position);
        }
    }

    public Vertex[] Vertices { get; }

    public int[] Indices { get; }

    /// <summary>In each bone's own space; null for a bone that carries nothing.</summary>
    public Bounds?[] BoneBounds { get; }
}
