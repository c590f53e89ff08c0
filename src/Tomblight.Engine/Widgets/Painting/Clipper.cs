namespace Tomblight.Engine.Widgets.Painting;

/// <summary>Cuts polygons along straight edges. Doing it here keeps masks and fills from breaking a batch.</summary>
internal sealed class Clipper
{
    private const int MostCorners = 128;

    /// <summary>Each keeps the points whose product with XY, plus Z, is not negative.</summary>
    private readonly List<Vector3> _edges = [];

    private Vector4[] _corners = new Vector4[MostCorners];
    private Vector4[] _spare = new Vector4[MostCorners];

    /// <summary>Lifts the cuts made since it was taken.</summary>
    public readonly struct Scope(Clipper? clipper, int depth) : IDisposable
    {
        public void Dispose() => clipper?._edges.RemoveRange(depth, clipper._edges.Count - depth);
    }

    public Scope Begin() => new(this, _edges.Count);

    public void Keep(Vector2 point, Vector2 inward) => _edges.Add(new Vector3(inward, -Vector2.Dot(point, inward)));

    /// <summary>What is left of a convex polygon whose positions are in XY. It is valid until the next call.</summary>
    public ReadOnlySpan<Vector4> Clip(scoped ReadOnlySpan<Vector4> polygon)
    {
        polygon.CopyTo(_corners);
        var count = polygon.Length;
        for (var i = 0; i < _edges.Count && count > 0; i++)
            count = Clip(count, _edges[i]);
        return _corners.AsSpan(0, count);
    }

    private static float Depth(Vector4 corner, Vector3 edge) => corner.X * edge.X + corner.Y * edge.Y + edge.Z;

    private int Clip(int count, Vector3 edge)
    {
        var kept = 0;
        var previous = _corners[count - 1];
        foreach (var corner in _corners.AsSpan(0, count))
        {
            var (from, to) = (Depth(previous, edge), Depth(corner, edge));
            if (from >= 0f != to >= 0f)
                _spare[kept++] = Vector4.Lerp(previous, corner, from / (from - to));
            if (to >= 0f)
                _spare[kept++] = corner;
            previous = corner;
        }

        (_corners, _spare) = (_spare, _corners);
        return kept;
    }
}
