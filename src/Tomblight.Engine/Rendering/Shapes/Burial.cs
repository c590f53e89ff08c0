using System.Runtime.CompilerServices;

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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddUnburied(List<MeshBuilder> parts, MeshBuilder builder)
    {
        var neighbours = new Neighbours(parts);
        var kept = new Dictionary<int, int>();
        for (var p = 0; p < parts.Count; p++)
        {
            var vertices = parts[p].Vertices;
            var indices = parts[p].Indices;
            kept.Clear();
            for (var i = 0; i < indices.Length; i += 3)
            {
                var (a, b, c) = (vertices[indices[i]].Position, vertices[indices[i + 1]].Position,
                    vertices[indices[i + 2]].Position);
                if (neighbours.Bury(p, a, b, c))
                    continue;

                builder.AddTriangle(
                    Keep(indices[i], vertices), Keep(indices[i + 1], vertices), Keep(indices[i + 2], vertices));
            }
        }

        int Keep(int index, Span<Vertex> vertices) =>
            kept.TryGetValue(index, out var added) ? added : kept[index] = builder.AddVertex(vertices[index]);
    }

    /// <summary>The hull of a part that is closed and convex; otherwise null, for it buries nothing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Hull? HullOf(MeshBuilder part)
    {
        var vertices = part.Vertices;
        var indices = part.Indices;
        if (indices.Length < 12)
            return null;

        var planes = new Plane[indices.Length / 3];
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (vertices[indices[i]].Position, vertices[indices[i + 1]].Position,
                vertices[indices[i + 2]].Position);
            if (Vector3.Cross(b - a, c - a).LengthSquared() < 1e-14f)
                return null;

            planes[i / 3] = Plane.CreateFromVertices(a, b, c);
            Count(edges, a, b);
            Count(edges, b, c);
            Count(edges, c, a);
        }

        // Every edge of a closed surface is crossed once each way.
        foreach (var count in edges.Values)
        {
            if (count != 0)
                return null;
        }

        var hull = new Hull(planes);
        foreach (var vertex in vertices)
        {
            if (!hull.Holds(vertex.Position))
                return null;
        }

        return hull;
    }

    private static void Count(Dictionary<(Vector3, Vector3), int> edges, Vector3 from, Vector3 to)
    {
        var (p, q) = (Snap(from), Snap(to));
        var (key, step) = IsBefore(p, q) ? ((p, q), 1) : ((q, p), -1);
        edges[key] = edges.GetValueOrDefault(key) + step;
    }

    private static Vector3 Snap(Vector3 point) => new(
        MathF.Round(point.X / Touch) * Touch, MathF.Round(point.Y / Touch) * Touch, MathF.Round(point.Z / Touch) * Touch);

    private static bool IsBefore(Vector3 p, Vector3 q) =>
        p.X != q.X ? p.X < q.X : p.Y != q.Y ? p.Y < q.Y : p.Z < q.Z;

    /// <summary>A little wider than the corners, so that a face that touches it counts.</summary>
    private static Bounds BoundsOf(Span<Vertex> vertices)
    {
        if (vertices.IsEmpty)
            return new Bounds(new Vector3(float.MaxValue), new Vector3(float.MinValue));

        var bounds = new Bounds(vertices[0].Position, vertices[0].Position);
        foreach (var vertex in vertices)
            bounds = bounds.Including(vertex.Position);
        return new Bounds(bounds.Min - new Vector3(Touch), bounds.Max + new Vector3(Touch));
    }

    private static Bounds BoundsOf(Vector3 a, Vector3 b, Vector3 c) =>
        new(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));

    /// <summary>The parts that may bury a face, whose hulls are only worked out once a face comes near.</summary>
    private sealed class Neighbours(List<MeshBuilder> parts)
    {
        private readonly Bounds[] _bounds = [.. parts.Select(part => Burial.BoundsOf(part.Vertices))];
        private readonly Hull?[] _hulls = new Hull?[parts.Count];
        private readonly bool[] _isHullKnown = new bool[parts.Count];

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public bool Bury(int own, Vector3 a, Vector3 b, Vector3 c)
        {
            var facing = Vector3.Cross(b - a, c - a);
            var bounds = BoundsOf(a, b, c);
            for (var p = 0; p < parts.Count; p++)
            {
                if (p == own || !_bounds[p].Overlaps(bounds))
                    continue;

                if (!_isHullKnown[p])
                    (_hulls[p], _isHullKnown[p]) = (HullOf(parts[p]), true);
                if (_hulls[p]?.Buries(a, b, c, facing) == true)
                    return true;
            }

            return false;
        }
    }

    /// <summary>A convex solid as the planes of its faces, which look out the way that its faces do.</summary>
    private sealed class Hull(Plane[] planes)
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public bool Holds(Vector3 point)
        {
            foreach (var plane in planes)
            {
                if (Plane.DotCoordinate(plane, point) > Touch)
                    return false;
            }

            return true;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public bool Buries(Vector3 a, Vector3 b, Vector3 c, Vector3 facing)
        {
            foreach (var plane in planes)
            {
                var (da, db, dc) = (Plane.DotCoordinate(plane, a), Plane.DotCoordinate(plane, b),
                    Plane.DotCoordinate(plane, c));
                if (da > Touch || db > Touch || dc > Touch)
                    return false;

                var liesOnFace = da > -Touch && db > -Touch && dc > -Touch;
                if (liesOnFace && Vector3.Dot(facing, plane.Normal) >= 0)
                    return false;
            }

            return true;
        }
    }
}
