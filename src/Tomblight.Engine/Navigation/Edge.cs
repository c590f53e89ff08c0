namespace Tomblight.Engine.Navigation;

/// <summary>A straight stretch of the walkable ground's outline, with the ground on its left.</summary>
internal readonly record struct Edge(Vector2 Start, Vector2 End)
{
    /// <summary>The nearest point that lies <paramref name="margin"/> inside the edge and short of its ends.</summary>
    public Vector2 Admit(Vector2 point, float margin)
    {
        var length = Vector2.Distance(Start, End);
        var along = (End - Start) / length;
        var shy = MathF.Min(2 * margin, length / 2);
        var distance = Math.Clamp(Vector2.Dot(point - Start, along), shy, length - shy);
        return Start + along * distance + new Vector2(-along.Y, along.X) * margin;
    }

    /// <summary>Whether a line crosses the edge. A line through a corner crosses one of its two edges.</summary>
    public bool IsCrossedBy(Vector2 from, Vector2 to) =>
        IsLeftOf(from, to, Start) != IsLeftOf(from, to, End) && IsLeftOf(Start, End, from) != IsLeftOf(Start, End, to);

    private static bool IsLeftOf(Vector2 from, Vector2 to, Vector2 point) =>
        (to.X - from.X) * (point.Y - from.Y) > (to.Y - from.Y) * (point.X - from.X);
}
