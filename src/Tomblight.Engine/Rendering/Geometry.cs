namespace Tomblight.Engine.Rendering;

/// <summary>The finished triangles of a mesh, and the box that each bone's share of them fills.</summary>
internal sealed class Geometry
{
    private bool? _isClosed;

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

        BoneParts = FindBoneParts(namedBones);
    }

    public Vertex[] Vertices { get; }

    /// <summary>
    /// Whether the triangles close around a volume, each edge met once each way, so that none shows its back.
    /// </summary>
    public bool IsClosed => _isClosed ??= FindIsClosed();

    public int[] Indices { get; }

    /// <summary>In each bone's own space; null for a bone that carries nothing.</summary>
    public Bounds?[] BoneBounds { get; }

    /// <summary>
    /// Where each bone's triangles lie among the indices, so that a hidden bone costs nothing to draw; null when some
    /// bone's triangles are not all together.
    /// </summary>
    public MeshPart[]? BoneParts { get; }

    /// <summary>
    /// The triangles that some camera of the tomb's <see cref="Outlook"/> sees from the front, turned so, and only the
    /// corners that they use; null when every triangle may show.
    /// </summary>
    public Geometry? SeenFromOutlook(in Matrix4x4 turn)
    {
        var builder = new MeshBuilder();
        var slots = new int[Vertices.Length];
        Array.Fill(slots, -1);
        for (var i = 0; i < Indices.Length; i += 3)
        {
            var (a, b, c) = (Indices[i], Indices[i + 1], Indices[i + 2]);
            var placed = (Vector3.Transform(Vertices[a].Position, turn), Vector3.Transform(Vertices[b].Position, turn),
                Vector3.Transform(Vertices[c].Position, turn));
            if (Outlook.Hides(placed.Item1, placed.Item2, placed.Item3))
                continue;

            builder.AddTriangle(Keep(a), Keep(b), Keep(c));
        }

        return builder.Indices.Length == Indices.Length ? null : new Geometry(builder);

        int Keep(int corner) => slots[corner] >= 0 ? slots[corner] : slots[corner] = builder.AddVertex(Vertices[corner]);
    }

    // Corners that faces share have the same position, whatever their normals.
    private bool FindIsClosed()
    {
        var edges = new Dictionary<(Vector3 From, Vector3 To), int>();
        for (var i = 0; i < Indices.Length; i += 3)
        {
            for (var corner = 0; corner < 3; corner++)
            {
                var edge = (Vertices[Indices[i + corner]].Position, Vertices[Indices[i + (corner + 1) % 3]].Position);
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        }

        return Indices.Length > 0
            && edges.All(edge => edge.Value == 1 && edges.GetValueOrDefault((edge.Key.To, edge.Key.From)) == 1);
    }

    private MeshPart[]? FindBoneParts(int namedBones)
    {
        var parts = new MeshPart[namedBones + 1];
        var latest = -1;
        for (var i = 0; i < Indices.Length; i += 3)
        {
            var bone = namedBones == 0 ? 0 : (int)Vertices[Indices[i]].Bone;
            if (bone != latest && parts[bone].Count > 0)
                return null;

            parts[bone] = parts[bone].Count == 0 ? new MeshPart(i, 3) : parts[bone] with { Count = parts[bone].Count + 3 };
            latest = bone;
        }

        return parts;
    }
}
