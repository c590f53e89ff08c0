namespace Tomblight.Engine.Rendering.Shapes;

/// <summary>
/// Finds the faces that a shape buries in another one that moves with it: a plate sunk into a head, the end of a limb
/// inside a sleeve, the foot of a box that sits on another. Nobody ever sees them, yet each costs as much to draw as a
/// face in view. A face is buried when all of its corners are inside a closed, convex shape, or on the surface of one
/// and facing into it; one that lies on the surface facing out still shows, so flush trims keep their colour.
/// </summary>
internal static class Burial
{
    /// <summary>Below this, in metres, a corner counts as lying on a face.</summary>
    private const float Touch = 1e-4f;

    /// <summary>Adds the parts' triangles that are not buried, and only the corners that those use.</summary>
    public static void AddUnburied(List<MeshBuilder> parts, MeshBuilder builder)
    {
        var solids = parts.Select(SolidOf).ToArray();
        for (var p = 0; p < parts.Count; p++)
        {
            var vertices = parts[p].Vertices;
            var indices = parts[p].Indices;
            var kept = new Dictionary<int, int>();
            for (var i = 0; i < indices.Length; i += 3)
            {
                var (a, b, c) = (vertices[indices[i]].Position, vertices[indices[i + 1]].Position,
                    vertices[indices[i + 2]].Position);
                if (IsBuried(solids, p, a, b, c))
                    continue;

                builder.AddTriangle(Keep(indices[i]), Keep(indices[i + 1]), Keep(indices[i + 2]));
            }

            int Keep(int index) =>
                kept.TryGetValue(index, out var added) ? added : kept[index] = builder.AddVertex(parts[p].Vertices[index]);
        }
    }

    private static bool IsBuried(Plane[]?[] solids, int own, Vector3 a, Vector3 b, Vector3 c)
    {
        var facing = Vector3.Cross(b - a, c - a);
        for (var s = 0; s < solids.Length; s++)
        {
            if (s != own && solids[s] is { } solid && Buries(solid, a, b, c, facing))
                return true;
        }

        return false;
    }

    private static bool Buries(Plane[] solid, Vector3 a, Vector3 b, Vector3 c, Vector3 facing)
    {
        foreach (var plane in solid)
        {
            var (da, db, dc) = (Distance(plane, a), Distance(plane, b), Distance(plane, c));
            if (da > Touch || db > Touch || dc > Touch)
                return false;

            var isOnFace = da > -Touch && db > -Touch && dc > -Touch;
            if (isOnFace && Vector3.Dot(facing, plane.Normal) >= 0)
                return false;
        }

        return true;
    }

    /// <summary>The planes of a part's faces, if it is closed and convex; otherwise null, for it buries nothing.</summary>
    private static Plane[]? SolidOf(MeshBuilder part)
    {
        var vertices = part.Vertices;
        var indices = part.Indices;
        var planes = new List<Plane>();
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (vertices[indices[i]].Position, vertices[indices[i + 1]].Position,
                vertices[indices[i + 2]].Position);
            var normal = Vector3.Cross(b - a, c - a);
            if (normal.LengthSquared() < 1e-14f)
                return null;

            planes.Add(Plane.CreateFromVertices(a, b, c));
            Count(a, b);
            Count(b, c);
            Count(c, a);
        }

        // Every edge of a closed surface is crossed once each way.
        if (planes.Count < 4 || edges.Values.Any(count => count != 0))
            return null;

        foreach (var vertex in vertices)
        {
            if (planes.Exists(plane => Distance(plane, vertex.Position) > Touch))
                return null;
        }

        return [.. planes];

        void Count(Vector3 from, Vector3 to)
        {
            var (p, q) = (Snap(from), Snap(to));
            var (key, step) = Less(p, q) ? ((p, q), 1) : ((q, p), -1);
            edges[key] = edges.GetValueOrDefault(key) + step;
        }
    }

    // Plane.CreateFromVertices faces the way that corners running clockwise from the front do, as faces here run.
    private static float Distance(Plane plane, Vector3 point) => Plane.DotCoordinate(plane, point);

    private static Vector3 Snap(Vector3 point) => new(
        MathF.Round(point.X / Touch) * Touch, MathF.Round(point.Y / Touch) * Touch, MathF.Round(point.Z / Touch) * Touch);

    private static bool Less(Vector3 p, Vector3 q) =>
        p.X != q.X ? p.X < q.X : p.Y != q.Y ? p.Y < q.Y : p.Z < q.Z;
}
