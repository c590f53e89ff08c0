namespace Tomblight.Engine.Navigation;

/// <summary>
/// A turned rectangle grown by a radius: the ground that an obstacle denies to agents, or that it or a tile of a map
/// covers.
/// </summary>
/// <param name="Center">The middle of the rectangle.</param>
/// <param name="Right">The direction of the rectangle's first axis, of length 1.</param>
/// <param name="HalfSize">Half of the rectangle's sides; zero for a round obstacle.</param>
/// <param name="Radius">How far the footprint reaches beyond the rectangle.</param>
public readonly record struct Footprint(Vector2 Center, Vector2 Right, Vector2 HalfSize, float Radius)
{
    /// <summary>Half the size of the axis-aligned rectangle round the footprint.</summary>
    internal Vector2 Reach =>
        Vector2.Abs(Right) * HalfSize.X + Vector2.Abs(Forward) * HalfSize.Y + new Vector2(Radius);

    private Vector2 Forward => new(-Right.Y, Right.X);

    private Vector2[] Corners
    {
        get
        {
            var (across, along) = (Right * HalfSize.X, Forward * HalfSize.Y);
            return [Center - across - along, Center + across - along, Center + across + along, Center - across + along];
        }
    }

    /// <summary>How much floor lies between the two footprints at their nearest; 0 where they touch or overlap.</summary>
    public float GapTo(Footprint other)
    {
        if (CoreOverlaps(other))
            return 0f;

        var between = MathF.Min(NearestCorner(other), other.NearestCorner(this));
        return MathF.Max(between - Radius - other.Radius, 0f);
    }

    internal bool Contains(Vector2 point) =>
        Vector2.Max(Vector2.Abs(ToLocal(point)) - HalfSize, Vector2.Zero).LengthSquared() < Radius * Radius;

    /// <summary>Whether a straight line comes nearer to the rectangle than the radius and a margin.</summary>
    internal bool Grazes(Vector2 from, Vector2 to, float margin)
    {
        var reach = Radius + margin;
        var (start, end) = (ToLocal(from), ToLocal(to));
        if (SegmentDistance(start, end, -HalfSize) < reach || SegmentDistance(start, end, HalfSize) < reach
            || SegmentDistance(start, end, new Vector2(HalfSize.X, -HalfSize.Y)) < reach
            || SegmentDistance(start, end, new Vector2(-HalfSize.X, HalfSize.Y)) < reach)
        {
            return true;
        }

        // A line that passes along a side is nearest to it at one of its own ends, or crosses the rectangle.
        return CoreDistance(from) < reach || CoreDistance(to) < reach || Crosses(start, end);
    }

    /// <summary>The nearest point that lies <paramref name="margin"/> outside the footprint.</summary>
    internal Vector2 Expel(Vector2 point, float margin)
    {
        var local = ToLocal(point);
        var core = Vector2.Clamp(local, -HalfSize, HalfSize);
        var outward = local - core;
        if (outward.LengthSquared() < 1e-10f)
        {
            var depth = HalfSize - Vector2.Abs(local);
            outward = depth.X < depth.Y
                ? new Vector2(MathF.CopySign(1, local.X), 0)
                : new Vector2(0, MathF.CopySign(1, local.Y));
            core += outward * MathF.Min(depth.X, depth.Y);
        }

        local = core + Vector2.Normalize(outward) * (Radius + margin);
        return Center + Right * local.X + Forward * local.Y;
    }

    /// <summary>
    /// The way along the rim at a point beyond a corner of the rectangle, or anywhere round a round footprint, turned
    /// to the left of the way out; none where the point faces a side, which stops a push as a wall does.
    /// </summary>
    internal Vector2? AlongRim(Vector2 point)
    {
        var local = ToLocal(point);
        var outward = local - Vector2.Clamp(local, -HalfSize, HalfSize);
        if ((HalfSize != Vector2.Zero && (outward.X == 0f || outward.Y == 0f)) || outward.LengthSquared() < 1e-10f)
            return null;

        var way = Vector2.Normalize(outward);
        var normal = Right * way.X + Forward * way.Y;
        return new Vector2(-normal.Y, normal.X);
    }

    /// <summary>Two rectangles apart are nearest at a corner of one of them.</summary>
    private float NearestCorner(Footprint other)
    {
        var nearest = float.MaxValue;
        foreach (var corner in other.Corners)
            nearest = MathF.Min(nearest, CoreDistance(corner));
        return nearest;
    }

    private static float SegmentDistance(Vector2 start, Vector2 end, Vector2 point)
    {
        var along = end - start;
        var length = along.LengthSquared();
        var share = length < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(point - start, along) / length, 0f, 1f);
        return Vector2.Distance(start + along * share, point);
    }

    /// <summary>Whether a line in the footprint's own space passes through its rectangle.</summary>
    private bool Crosses(Vector2 start, Vector2 end)
    {
        var (low, high) = (0f, 1f);
        var along = end - start;
        for (var axis = 0; axis < 2; axis++)
        {
            var (origin, way, half) = axis == 0 ? (start.X, along.X, HalfSize.X) : (start.Y, along.Y, HalfSize.Y);
            if (MathF.Abs(way) < 1e-9f)
            {
                if (MathF.Abs(origin) > half)
                    return false;
                continue;
            }

            var (enter, leave) = ((-half - origin) / way, (half - origin) / way);
            (low, high) = (MathF.Max(low, MathF.Min(enter, leave)), MathF.Min(high, MathF.Max(enter, leave)));
            if (low > high)
                return false;
        }

        return true;
    }

    private float CoreDistance(Vector2 point) =>
        Vector2.Max(Vector2.Abs(ToLocal(point)) - HalfSize, Vector2.Zero).Length();

    /// <summary>Two rectangles overlap unless one of their four sides' directions holds them apart.</summary>
    private bool CoreOverlaps(Footprint other)
    {
        foreach (var axis in (ReadOnlySpan<Vector2>)[Right, Forward, other.Right, other.Forward])
        {
            if (MathF.Abs(Vector2.Dot(other.Center - Center, axis)) > Extent(axis) + other.Extent(axis))
                return false;
        }

        return true;
    }

    private float Extent(Vector2 axis) =>
        HalfSize.X * MathF.Abs(Vector2.Dot(Right, axis)) + HalfSize.Y * MathF.Abs(Vector2.Dot(Forward, axis));

    private Vector2 ToLocal(Vector2 point) =>
        new(Vector2.Dot(point - Center, Right), Vector2.Dot(point - Center, Forward));
}
