namespace Tomblight.Engine.Animation;

/// <summary>A clip and its share of a motion.</summary>
internal readonly record struct WeightedClip(BoundClip Clip, float Weight);

/// <summary>What a state plays.</summary>
internal abstract class Motion
{
    /// <summary>Adds the clips that it consists of just now, sharing out the weight.</summary>
    public abstract void Collect(float weight, List<WeightedClip> clips);
}

internal sealed class ClipMotion(BoundClip? clip) : Motion
{
    public override void Collect(float weight, List<WeightedClip> clips)
    {
        if (clip is not null)
            clips.Add(new WeightedClip(clip, weight));
    }
}

internal sealed class BlendMotion(Parameter x, Parameter? y, Vector2[] points, Motion[] motions, bool picks) : Motion
{
    private const float Negligible = 0.001f;

    public override void Collect(float weight, List<WeightedClip> clips)
    {
        var position = new Vector2(x.Value, y?.Value ?? 0);
        Span<float> shares = stackalloc float[points.Length];
        var total = 0f;
        var strongest = 0;
        for (var i = 0; i < points.Length; i++)
        {
            total += shares[i] = ShareOf(i, position);
            if (shares[i] > shares[strongest])
                strongest = i;
        }

        if (picks)
        {
            motions[strongest].Collect(weight, clips);
            return;
        }

        for (var i = 0; i < points.Length; i++)
        {
            if (shares[i] > 0)
                motions[i].Collect(weight * (shares[i] / total), clips);
        }
    }

    // A point's share falls from 1 to 0 on the way to any other point. Along one axis that is plain interpolation.
    private float ShareOf(int point, Vector2 position)
    {
        var share = 1f;
        foreach (var other in points)
        {
            var way = other - points[point];
            if (way != Vector2.Zero)
                share = MathF.Min(share, 1 - Vector2.Dot(position - points[point], way) / way.LengthSquared());
        }

        return share < Negligible ? 0 : share;
    }
}
