using System.Runtime.InteropServices;

namespace Tomblight.Engine.Rendering;

/// <summary>The finished triangles of a mesh, and the box that each bone's share of them fills.</summary>
internal sealed class Geometry
{
    private Geometry? _twin;
    private int? _contentHash;
    private bool? _isClosed;
    private Vector4[]? _fronts;
    private int[]? _triangleBones;

    /// <summary>
    /// Faces that look down from their bone by no more than this many degrees are its underside: the soles of feet, the
    /// bottoms of skirts and of hat brims, which a camera above sees only when the bone is tipped far over.
    /// </summary>
    private const float UndersideDegrees = 25f;

    private static readonly float UndersideCosine = MathF.Cos(UndersideDegrees * Scalar.DegreesToRadians);

    /// <param name="builder">The triangles, each bone's together.</param>
    /// <param name="namedBones">How many bones the mesh names.</param>
    /// <param name="setsUndersidesApart">
    /// Whether each bone's underside goes to a slot of its own in the pose, after all the bones, with corners of its
    /// own: a figure hands it over only while the camera may see it.
    /// </param>
    public Geometry(MeshBuilder builder, int namedBones = 0, bool setsUndersidesApart = false)
    {
        var bones = namedBones + 1;
        var apart = setsUndersidesApart && namedBones > 0 && 2 * bones <= Mesh.MaxBones + 1;
        var undersidesFrom = builder.Indices.Length;
        if (apart)
            builder = SetUndersidesApart(builder, out undersidesFrom);

        Vertices = builder.Vertices.ToArray();
        Indices = builder.Indices.ToArray();
        PoseLength = apart ? 2 * bones : bones;
        BoneBounds = new Bounds?[bones];
        foreach (var vertex in Vertices)
        {
            ref var bounds = ref BoneBounds[namedBones == 0 ? 0 : (int)vertex.Bone];
            bounds = bounds?.Including(vertex.Position) ?? new Bounds(vertex.Position, vertex.Position);
        }

        Undersides = apart ? FindUndersides(bones, undersidesFrom) : null;
        BoneParts = FindBoneParts(namedBones, undersidesFrom);
        Regions = namedBones == 0 ? FindRegions(builder.RegionStarts) : null;
    }

    public Vertex[] Vertices { get; }

    /// <summary>
    /// Whether the other holds the very same corners and triangles: each copy of a figure bakes its own, and the pieces
    /// of a corpse are drawn from different copies. A match is kept, so that a figure's pieces compare once.
    /// </summary>
    public bool IsTwinOf(Geometry other)
    {
        if (other == this || other == _twin || other._twin == this)
            return true;

        if (other.Vertices.Length != Vertices.Length || other.Indices.Length != Indices.Length
            || other.ContentHash != ContentHash
            || !MemoryMarshal.AsBytes(other.Vertices.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(Vertices.AsSpan()))
            || !other.Indices.AsSpan().SequenceEqual(Indices))
        {
            return false;
        }

        _twin = other;
        return true;
    }

    /// <summary>
    /// Whether the triangles close around a volume, each edge met once each way, so that none shows its back.
    /// </summary>
    public bool IsClosed => _isClosed ??= FindIsClosed();

    public int[] Indices { get; }

    /// <summary>
    /// For each triangle, the way that its front looks in its bone's space, of length 1, and how far along that way its
    /// plane lies from the bone's origin. A triangle without area looks no way at all.
    /// </summary>
    public Vector4[] Fronts => _fronts ??= FindFronts();

    /// <summary>For each triangle, the slot of the pose that places it.</summary>
    public int[] TriangleBones => _triangleBones ??= [.. Enumerable.Range(0, Indices.Length / 3)
        .Select(triangle => (int)Vertices[Indices[triangle * 3]].Bone)];

    /// <summary>In each bone's own space; null for a bone that carries nothing.</summary>
    public Bounds?[] BoneBounds { get; }

    /// <summary>
    /// The matrices that a pose holds: the renderer's and each bone's, and then, if undersides are set apart, again
    /// each of those for its underside.
    /// </summary>
    public int PoseLength { get; }

    /// <summary>For each bone, its underside, null if it has none; null for a mesh whose undersides are not set apart.</summary>
    public Underside?[]? Undersides { get; }

    /// <summary>
    /// Whether some face of a bone's underside, placed so, might show its front to a camera: false only when the camera
    /// looks from far enough above it, wherever in its box the face lies and however far it leans.
    /// </summary>
    public static bool MayShowUnderside(in Underside underside, in Matrix4x4 bone, Camera camera, Vector3 eye)
    {
        // A turn and an even scale keep the cone of the underside's faces round; anything else is not worth the doubt.
        var (x, y, z) = (bone.X.AsVector3(), bone.Y.AsVector3(), bone.Z.AsVector3());
        var scale = y.Length();
        const float slack = 1e-3f;
        if (bone.GetDeterminant() <= 0 || MathF.Abs(x.Length() - scale) > slack * scale
            || MathF.Abs(z.Length() - scale) > slack * scale || MathF.Abs(Vector3.Dot(x, y)) > slack * scale * scale
            || MathF.Abs(Vector3.Dot(y, z)) > slack * scale * scale || MathF.Abs(Vector3.Dot(z, x)) > slack * scale * scale)
        {
            return true;
        }

        var down = -y / scale;
        var (box, limit) = (underside.Box, -underside.Lean - 0.02f);
        for (var corner = 0; corner < 8; corner++)
        {
            var point = box.Corner(corner);
            var way = camera.IsOrthographic ? -camera.Transform.Forward : eye - Vector3.Transform(point, bone);
            if (Vector3.Dot(down, way) >= limit * way.Length())
                return true;
        }

        return false;
    }

    /// <summary>
    /// Where each bone's triangles lie among the indices, so that a hidden bone costs nothing to draw; null when some
    /// bone's triangles are not all together.
    /// </summary>
    public MeshPart[]? BoneParts { get; }

    /// <summary>
    /// The regions that the mesh was built in, in order, each with the box around its corners; null for a mesh of
    /// bones, or one built as a single region.
    /// </summary>
    public MeshRegion[]? Regions { get; }

    /// <summary>
    /// The triangles that some camera of the tomb's <see cref="Outlook"/> sees from the front, turned so, and only the
    /// corners that they use; null when every triangle may show.
    /// </summary>
    public Geometry? SeenFromOutlook(in Matrix4x4 turn)
    {
        var builder = new MeshBuilder();
        var slots = new int[Vertices.Length];
        Array.Fill(slots, -1);
        var region = 0;
        for (var i = 0; i < Indices.Length; i += 3)
        {
            if (Regions is { } regions && region < regions.Length && regions[region].Part.First == i)
            {
                builder.BeginRegion();
                region++;
            }

            var (a, b, c) = (Indices[i], Indices[i + 1], Indices[i + 2]);
            var placed = (Vector3.Transform(Vertices[a].Position, turn), Vector3.Transform(Vertices[b].Position, turn),
                Vector3.Transform(Vertices[c].Position, turn));
            if (Outlook.Hides(placed.Item1, placed.Item2, placed.Item3))
                continue;

            builder.AddTriangle(Keep(a), Keep(b), Keep(c));
        }

        return builder.Indices.Length == Indices.Length ? null : new Geometry(builder, BoneBounds.Length - 1);

        int Keep(int corner) => slots[corner] >= 0 ? slots[corner] : slots[corner] = builder.AddVertex(Vertices[corner]);
    }

    private MeshRegion[]? FindRegions(ReadOnlySpan<int> starts)
    {
        if (starts.Length == 0 || starts is [0])
            return null;

        var regions = new List<MeshRegion>();
        for (var i = starts[0] == 0 ? 0 : -1; i < starts.Length; i++)
        {
            var (first, end) = (i < 0 ? 0 : starts[i], i + 1 < starts.Length ? starts[i + 1] : Indices.Length);
            if (end == first)
                continue;

            var box = new Bounds(Vertices[Indices[first]].Position, Vertices[Indices[first]].Position);
            for (var index = first; index < end; index++)
                box = box.Including(Vertices[Indices[index]].Position);
            regions.Add(new MeshRegion(new MeshPart(first, end - first), box));
        }

        return [.. regions];
    }

    private Underside?[] FindUndersides(int bones, int from)
    {
        var undersides = new Underside?[bones];
        for (var i = from; i < Indices.Length; i += 3)
        {
            var (a, b, c) = (Vertices[Indices[i]], Vertices[Indices[i + 1]], Vertices[Indices[i + 2]]);
            var front = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
            var lean = MathF.Sqrt(front.X * front.X + front.Z * front.Z) / front.Length();
            var box = new Bounds(a.Position, a.Position).Including(b.Position).Including(c.Position);
            ref var underside = ref undersides[(int)a.Bone];
            underside = underside is { } known
                ? new Underside(known.Box.Including(box), MathF.Max(known.Lean, lean))
                : new Underside(box, lean);
        }

        return undersides;
    }

    // The undersides follow all the bones, each bone's together, and their corners follow all the others, so that a
    // pose that leaves them out hands over one run of triangles and shades none of their corners. The corners keep
    // their bone, which the shader reads for more than the matrix.
    private static MeshBuilder SetUndersidesApart(MeshBuilder builder, out int undersidesFrom)
    {
        var vertices = builder.Vertices.ToArray();
        var indices = builder.Indices;
        var apart = new MeshBuilder();
        var slots = new int[vertices.Length];
        var undersides = new List<int>();
        Array.Fill(slots, -1);
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
            var front = Vector3.Cross(vertices[b].Position - vertices[a].Position, vertices[c].Position - vertices[a].Position);
            if (front.Y < 0 && front.Y * front.Y >= UndersideCosine * UndersideCosine * front.LengthSquared())
                undersides.Add(i);
            else
                apart.AddTriangle(Keep(a), Keep(b), Keep(c));
        }

        undersidesFrom = apart.Indices.Length;
        Array.Fill(slots, -1);
        foreach (var i in undersides)
            apart.AddTriangle(Keep(indices[i]), Keep(indices[i + 1]), Keep(indices[i + 2]));
        return apart;

        int Keep(int corner) => slots[corner] >= 0 ? slots[corner] : slots[corner] = apart.AddVertex(vertices[corner]);
    }

    private Vector4[] FindFronts()
    {
        var fronts = new Vector4[Indices.Length / 3];
        for (var i = 0; i < fronts.Length; i++)
        {
            var (a, b, c) = (Vertices[Indices[i * 3]].Position, Vertices[Indices[i * 3 + 1]].Position,
                Vertices[Indices[i * 3 + 2]].Position);
            var way = (Vector3.Cross(b - a, c - a) * 1e6f).Normalized;
            fronts[i] = new Vector4(way, Vector3.Dot(way, a));
        }

        return fronts;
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

    // An underside's triangles are a part of their own, in the slot after all the bones'.
    private MeshPart[]? FindBoneParts(int namedBones, int undersidesFrom)
    {
        var parts = new MeshPart[PoseLength];
        var latest = -1;
        for (var i = 0; i < Indices.Length; i += 3)
        {
            var bone = (namedBones == 0 ? 0 : (int)Vertices[Indices[i]].Bone) + (i < undersidesFrom ? 0 : namedBones + 1);
            if (bone != latest && parts[bone].Count > 0)
                return null;

            parts[bone] = parts[bone].Count == 0 ? new MeshPart(i, 3) : parts[bone] with { Count = parts[bone].Count + 3 };
            latest = bone;
        }

        return parts;
    }

    private int ContentHash => _contentHash ??= HashContent();

    private int HashContent()
    {
        var hash = new HashCode();
        hash.AddBytes(MemoryMarshal.AsBytes(Vertices.AsSpan()));
        hash.AddBytes(MemoryMarshal.AsBytes(Indices.AsSpan()));
        return hash.ToHashCode();
    }
}
