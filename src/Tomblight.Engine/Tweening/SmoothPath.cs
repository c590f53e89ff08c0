/*
 * Samples the curve once, in the constructor, with the running length at each sample, so that At
 * can turn a share of the length into a point between two neighbouring samples.
 */
namespace Tomblight.Engine.Tweening;

/// <summary>A Catmull-Rom curve through some points, measured so that it can be followed at constant speed.</summary>
internal sealed class SmoothPath
{
    private const int SamplesPerSegment = 10;

    private readonly Vector3[] _samples;
    private readonly float[] _distances;

    public SmoothPath(IReadOnlyList<Vector3> points)
    {
        _samples = new Vector3[(points.Count - 1) * SamplesPerSegment + 1];
        _distances = new float[_samples.Length];
        _samples[0] = points[0];
        for (var i = 1; i < _samples.Length; i++)
        {
            // With three points there are 21 samples: i = 13 is segment 1 at t = 0.3, and i = 20
            // is segment 2 at t = 0, the last point itself.
            _samples[i] = Sample(points, i / SamplesPerSegment, i % SamplesPerSegment / (float)SamplesPerSegment);
            _distances[i] = _distances[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
        }
    }

    /// <summary>The point at that share of the whole length.</summary>
    public Vector3 At(float share)
    {
        var distance = share * _distances[^1];
        for (var i = 1; i < _samples.Length; i++)
        {
            // Strictly less, so that a share of 0 or more passes over pieces of no length.
            if (distance < _distances[i])
            {
                var t = Scalar.InverseLerp(_distances[i - 1], _distances[i], distance);
                return Vector3.Lerp(_samples[i - 1], _samples[i], t);
            }
        }

        // Reached by a share of 1 or more, or when the whole path has no length.
        return _samples[^1];
    }

    private static Vector3 Sample(IReadOnlyList<Vector3> points, int segment, float t)
    {
        var (before, from, to, after) = (Point(-1), Point(0), Point(1), Point(2));
        return from + 0.5f * t *
            (to - before + t * (2f * before - 5f * from + 4f * to - after + t * (3f * (from - to) + after - before)));

        // At either end, the end point doubles as its own missing neighbour.
        Vector3 Point(int offset) => points[Math.Clamp(segment + offset, 0, points.Count - 1)];
    }
}
