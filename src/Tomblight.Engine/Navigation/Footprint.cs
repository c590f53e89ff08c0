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

    /// <summary>Two rectangles apart are nearest at a corner of one of them.</summary>
    private float NearestCorner(Footprint other)
    {
        var nearest = float.MaxValue;
        foreach (var corner in other.Corners)
            nearest = MathF.Min(nearest, CoreDistance(corner));
        return nearest;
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
