using System.Runtime.InteropServices;

namespace Tomblight.Engine.Rendering.Shapes;

/// <summary>A primitive while it is being shaped: corners, and convex faces that run clockwise around them.</summary>
internal sealed class Solid
{
    private readonly List<Vector3> _corners = [];
    private readonly List<(int[] Corners, Color Tint)> _faces = [];

    /// <summary>Returns the index of the corner at a point, which faces that meet there share.</summary>
    private int Corner(Vector3 point)
    {
        var index = _corners.FindIndex(corner => Vector3.DistanceSquared(corner, point) < 1e-10f);
        if (index >= 0)
            return index;

        _corners.Add(point);
        return _corners.Count - 1;
    }

    /// <summary>
    /// Adds a face. Corners that coincide count once, so a quad may close to a triangle or to nothing.
    /// </summary>
    public void AddFace(IEnumerable<Vector3> points, Color? tint = null)
    {
        int[] corners = [.. points.Select(Corner).Distinct()];
        if (corners.Length >= 3)
            _faces.Add((corners, tint ?? Color.White));
    }

    /// <summary>Adds a face of a solid that is convex around the origin, whichever way its corners run.</summary>
    public void AddOutwardFace(params Vector3[] points) =>
        AddFace(Vector3.Dot(AreaNormal(points), points[0]) >= 0 ? points : Enumerable.Reverse(points));

    /// <summary>Joins two loops of as many points with a band of quads.</summary>
    public void AddBand(Vector3[] from, Vector3[] to, Color? tint = null)
    {
        for (var i = 0; i < from.Length; i++)
        {
            var next = (i + 1) % from.Length;
            AddFace([from[i], to[i], to[next], from[next]], tint);
        }
    }

    public void Bend(Vector2 taper, Vector2 lean)
    {
        var height = HeightShare();
        foreach (ref var corner in CollectionsMarshal.AsSpan(_corners))
        {
            var share = height(corner);
            var flat = new Vector2(corner.X, corner.Z) * Vector2.Lerp(Vector2.One, taper, share) + lean * share;
            corner = new Vector3(flat.X, corner.Y, flat.Y);
        }
    }

    /// <summary>The same shape is always knocked the same way, and the world's dice are left alone.</summary>
    public void Roughen(float amount, float seed)
    {
        foreach (ref var corner in CollectionsMarshal.AsSpan(_corners))
        {
            var phase = Vector3.Dot(corner, new Vector3(12.9f, 17.3f, 9.7f)) + seed;
            corner += amount * new Vector3(MathF.Sin(phase * 1.7f), MathF.Sin(phase * 2.3f), MathF.Cos(phase * 3.1f));
        }
    }

    public MeshBuilder Triangulate(Color bottom, Color top, float glow, bool smooth)
    {
        var builder = new MeshBuilder();
        var height = HeightShare();
        var normals = smooth ? CornerNormals() : null;
        var shared = new Dictionary<(int Corner, Vector3 Normal, Color Tint), int>();
        foreach (var face in _faces)
        {
            var faceNormal = Direction(AreaNormal(face.Corners));
            var indices = Array.ConvertAll(face.Corners, corner =>
            {
                var key = (corner, Normal: normals?[corner] ?? faceNormal, face.Tint);
                if (shared.TryGetValue(key, out var index))
                    return index;

                var color = Color.Lerp(bottom, top, height(_corners[corner])) * face.Tint;
                var vertex = new Vertex(_corners[corner], key.Normal, color) { Glow = glow };
                return shared[key] = builder.AddVertex(vertex);
            });
            for (var i = 2; i < indices.Length; i++)
            {
                // Tapering to a point leaves some triangles no area.
                if (AreaNormal([face.Corners[0], face.Corners[i - 1], face.Corners[i]]) != Vector3.Zero)
                    builder.AddTriangle(indices[0], indices[i - 1], indices[i]);
            }
        }

        return builder;
    }

    private static Vector3 AreaNormal(Vector3[] points)
    {
        var sum = Vector3.Zero;
        for (var i = 2; i < points.Length; i++)
            sum += Vector3.Cross(points[i - 1] - points[0], points[i] - points[0]);
        return sum;
    }

    private Vector3 AreaNormal(int[] corners) => AreaNormal(Array.ConvertAll(corners, corner => _corners[corner]));

    // Weighted by area, a box's wide faces stay flat and its narrow bevels take all of the turn.
    private Vector3[] CornerNormals()
    {
        var sums = new Vector3[_corners.Count];
        foreach (var face in _faces)
        {
            var normal = AreaNormal(face.Corners);
            foreach (var corner in face.Corners)
                sums[corner] += normal;
        }

        return Array.ConvertAll(sums, Direction);
    }

    // The faces of a small shape have areas below what Normalized takes for zero.
    private static Vector3 Direction(Vector3 area) => (area * 1e6f).Normalized;

    private Func<Vector3, float> HeightShare()
    {
        var low = _corners.Min(corner => corner.Y);
        var span = _corners.Max(corner => corner.Y) - low;
        return point => span > 1e-5f ? (point.Y - low) / span : 1;
    }
}
