namespace Tomblight.Engine.Navigation;

/// <summary>The ground that an obstacle denies to agents: a turned rectangle grown by a radius.</summary>
/// <param name="Center">The middle of the rectangle.</param>
/// <param name="Right">The direction of the rectangle's first axis, of length 1.</param>
/// <param name="HalfSize">Half of the rectangle's sides; zero for a round obstacle.</param>
/// <param name="Radius">How far the footprint reaches beyond the rectangle.</param>
internal readonly record struct Footprint(Vector2 Center, Vector2 Right, Vector2 HalfSize, float Radius)
{
    /// <summary>Half the size of the axis-aligned rectangle round the footprint.</summary>
    public Vector2 Reach =>
        Vector2.Abs(Right) * HalfSize.X + Vector2.Abs(Forward) * HalfSize.Y + new Vector2(Radius);

    private Vector2 Forward => new(-Right.Y, Right.X);

    public bool Contains(Vector2 point) =>
        Vector2.Max(Vector2.Abs(ToLocal(point)) - HalfSize, Vector2.Zero).LengthSquared() < Radius * Radius;

    /// <summary>The nearest point that lies <paramref name="margin"/> outside the footprint.</summary>
    public Vector2 Expel(Vector2 point, float margin)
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

    private Vector2 ToLocal(Vector2 point) =>
        new(Vector2.Dot(point - Center, Right), Vector2.Dot(point - Center, Forward));
}
