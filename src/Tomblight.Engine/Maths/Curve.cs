using System.Collections.Immutable;

namespace Tomblight.Engine.Maths;

/// <summary>A value over time, through keys. It holds its end values, and never changes, so copies share it.</summary>
public sealed class Curve
{
    private readonly bool _isSmooth;

    /// <param name="keys">Time as X and value as Y. Without keys the curve is 0.</param>
    /// <param name="isSmooth">Round off the corners, without ever overshooting a key; otherwise straight lines.</param>
    public Curve(IEnumerable<Vector2> keys, bool isSmooth = false)
    {
        Keys = [.. keys.OrderBy(key => key.X)];
        _isSmooth = isSmooth;
    }

    public static Curve Linear { get; } = new([Vector2.Zero, Vector2.One]);

    public static Curve EaseInOut { get; } = new([Vector2.Zero, Vector2.One], isSmooth: true);

    public ImmutableArray<Vector2> Keys { get; }

    public static Curve Constant(float value) => new([new Vector2(0f, value)]);

    public float Evaluate(float time)
    {
        if (Keys.IsEmpty)
            return 0f;
        if (time >= Keys[^1].X)
            return Keys[^1].Y;
        if (!(time > Keys[0].X))
            return Keys[0].Y;

        var next = 1;
        while (Keys[next].X <= time)
            next++;

        var (from, to) = (Keys[next - 1], Keys[next]);
        var span = to.X - from.X;
        var t = (time - from.X) / span;
        var straight = float.Lerp(from.Y, to.Y, t);
        if (!_isSmooth)
            return straight;

        var rise = to.Y - from.Y;
        var bend = (1f - t) * (SlopeAt(next - 1) * span - rise) - t * (SlopeAt(next) * span - rise);
        return straight + t * (1f - t) * bend;
    }

    /// <summary>
    /// Flat at the ends and at peaks; elsewhere the harmonic mean of both sides, which cannot overshoot.
    /// </summary>
    private float SlopeAt(int index)
    {
        if (index == 0 || index == Keys.Length - 1)
            return 0f;

        var (before, after) = (Keys[index] - Keys[index - 1], Keys[index + 1] - Keys[index]);
        var runs = before.X * after.Y + after.X * before.Y;
        return before.Y * after.Y <= 0f || runs == 0f ? 0f : 2f * before.Y * after.Y / runs;
    }
}
