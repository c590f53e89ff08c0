namespace Tomblight.Engine.Maths;

/// <summary>A half line. Its direction has length 1, or is zero if it was given none.</summary>
public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin { get; } = origin;

    public Vector3 Direction { get; } = direction.Normalized;

    public Vector3 PointAt(float distance) => Origin + Direction * distance;

    /// <summary>False if the ray runs beside the plane or away from it.</summary>
    public bool HitsPlane(Vector3 pointOnPlane, Vector3 normal, out float distance)
    {
        var approach = Vector3.Dot(Direction, normal);
        var isParallel = MathF.Abs(approach) < 1e-6f;
        distance = isParallel ? 0f : Vector3.Dot(pointOnPlane - Origin, normal) / approach;
        return !isParallel && distance >= 0f;
    }
}
