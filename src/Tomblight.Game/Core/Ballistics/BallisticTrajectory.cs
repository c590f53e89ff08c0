namespace Tomblight.Game.Core.Ballistics;

/// <summary>Launch velocities for thrown things. Gravity is a positive, downward acceleration.</summary>
public static class BallisticTrajectory
{
    /// <summary>How far a launch at 45° carries from a height above the landing level.</summary>
    public static float BallisticRange(float speed, float gravity, float initialHeight)
    {
        var part = speed * MathF.Sqrt(0.5f);
        return part / gravity * (part + MathF.Sqrt(part * part + 2f * gravity * initialHeight));
    }

    /// <summary>The arcs of a given speed to a point. Returns how many there are; the others are zero.</summary>
    public static int SolveBallisticArc(
        Vector3 origin, float speed, Vector3 target, float gravity, out Vector3 low, out Vector3 high)
    {
        low = high = Vector3.Zero;
        var offset = target - origin;
        var distance = offset.Flat.Length();
        var square = speed * speed;
        var discriminant = square * square - gravity * (gravity * distance * distance + 2f * offset.Y * square);
        if (discriminant < 0f)
            return 0;

        var lowAngle = MathF.Atan2(square - MathF.Sqrt(discriminant), gravity * distance);
        var highAngle = MathF.Atan2(square + MathF.Sqrt(discriminant), gravity * distance);
        low = Launch(lowAngle);
        if (lowAngle == highAngle)
            return 1;

        high = Launch(highAngle);
        return 2;

        Vector3 Launch(float angle) =>
            (offset.Flat.Normalized * MathF.Cos(angle) + Vector3.Up * MathF.Sin(angle)) * speed;
    }

    /// <summary>The arcs of a given speed that meet a steadily moving target, the earlier one first.</summary>
    public static int SolveBallisticArc(
        Vector3 origin, float speed, Vector3 target, Vector3 targetVelocity, float gravity,
        out Vector3 early, out Vector3 late)
    {
        var offset = target - origin;
        double lift = gravity / 2f;
        var roots = Polynomials.SolveQuartic(
            lift * lift,
            2 * targetVelocity.Y * lift,
            targetVelocity.LengthSquared() + 2 * offset.Y * lift - (double)speed * speed,
            2.0 * Vector3.Dot(offset, targetVelocity),
            offset.LengthSquared());
        var launches = roots.Where(time => time > 0).Order().Take(2)
            .Select(time => offset / (float)time + targetVelocity + Vector3.Up * (float)(lift * time))
            .ToList();
        (early, late) = (launches.ElementAtOrDefault(0), launches.ElementAtOrDefault(1));
        return launches.Count;
    }

    /// <summary>
    /// The arc of a given ground speed that is at an absolute height halfway, and the gravity it needs.
    /// </summary>
    public static bool SolveBallisticArcLateral(
        Vector3 origin, float lateralSpeed, Vector3 target, float maxHeight, out Vector3 velocity, out float gravity)
    {
        var distance = (target - origin).Flat.Length();
        (velocity, gravity) = distance == 0f
            ? (Vector3.Zero, float.NaN)
            : Lob(origin, lateralSpeed, target, maxHeight, distance / lateralSpeed);
        return distance != 0f;
    }

    /// <summary>The same for a steadily moving target, with the height given above the higher end.</summary>
    public static bool SolveBallisticArcLateral(
        Vector3 origin, float lateralSpeed, Vector3 target, Vector3 targetVelocity, float maxHeightOffset,
        out Vector3 velocity, out float gravity, out Vector3 impactPoint)
    {
        (velocity, gravity, impactPoint) = (Vector3.Zero, 0f, Vector3.Zero);
        var (offset, drift) = ((target - origin).Flat, targetVelocity.Flat);
        var roots = Polynomials.SolveQuadric(
            drift.LengthSquared() - lateralSpeed * lateralSpeed,
            2f * Vector3.Dot(offset, drift),
            offset.LengthSquared());
        var time = (float)roots.Where(root => root > 0).DefaultIfEmpty().Min();
        if (time == 0f)
            return false;

        impactPoint = target + targetVelocity * time;
        var height = MathF.Max(origin.Y, impactPoint.Y) + maxHeightOffset;
        (velocity, gravity) = Lob(origin, lateralSpeed, impactPoint, height, time);
        return true;
    }

    private static (Vector3 Velocity, float Gravity) Lob(
        Vector3 from, float speed, Vector3 to, float height, float time)
    {
        var rise = -(3f * from.Y - 4f * height + to.Y) / time;
        var gravity = -4f * (from.Y - 2f * height + to.Y) / (time * time);
        return ((to - from).Flat.Normalized * speed + Vector3.Up * rise, gravity);
    }
}
