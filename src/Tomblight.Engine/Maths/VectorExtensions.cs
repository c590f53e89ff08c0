namespace Tomblight.Engine.Maths;

/// <summary>
/// Directions of our left-handed space, and vector operations that never give NaN. Angles are in degrees.
/// </summary>
public static class VectorExtensions
{
    /// <summary>A vector no longer than this has no direction.</summary>
    private const float Negligible = 1e-5f;

    extension(Vector3 vector)
    {
        public static Vector3 Right => Vector3.UnitX;

        public static Vector3 Left => -Vector3.UnitX;

        public static Vector3 Up => Vector3.UnitY;

        public static Vector3 Down => -Vector3.UnitY;

        public static Vector3 Forward => Vector3.UnitZ;

        public static Vector3 Back => -Vector3.UnitZ;

        /// <summary>Of length 1, or zero for a vector that has no direction.</summary>
        public Vector3 Normalized => vector.Length() is > Negligible and var length ? vector / length : Vector3.Zero;

        public bool IsNearlyZero => vector.LengthSquared() <= Negligible * Negligible;

        /// <summary>The vector without its height.</summary>
        public Vector3 Flat => vector with { Y = 0f };

        /// <summary>The largest of its three parts.</summary>
        public float MaxValue => MathF.Max(vector.X, MathF.Max(vector.Y, vector.Z));

        public Vector2 XY => new(vector.X, vector.Y);

        public Vector2 XZ => new(vector.X, vector.Z);

        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
        {
            var distance = Vector3.Distance(current, target);
            return distance <= maxStep || distance == 0f ? target : current + (target - current) / distance * maxStep;
        }

        /// <summary>From 0 to 180; 0 if either vector has no direction.</summary>
        public static float Angle(Vector3 from, Vector3 to) =>
            from.IsNearlyZero || to.IsNearlyZero
                ? 0f
                : MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)) * Scalar.RadiansToDegrees;

        /// <summary>Positive for a clockwise turn, seen from the tip of <paramref name="axis"/>.</summary>
        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
            Vector3.Angle(from, to) * (Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -1f : 1f);

        public Vector3 LimitedTo(float maxLength) =>
            vector.LengthSquared() > maxLength * maxLength ? vector.Normalized * maxLength : vector;

        /// <summary>Axis by axis; a divisor of 0 gives 0.</summary>
        public Vector3 DividedBy(Vector3 divisor) =>
            Vector3.ConditionalSelect(Vector3.Equals(divisor, Vector3.Zero), Vector3.Zero, vector / divisor);
    }

    extension(Vector2 vector)
    {
        /// <summary>Of length 1, or zero for a vector that has no direction.</summary>
        public Vector2 Normalized => vector.Length() is > Negligible and var length ? vector / length : Vector2.Zero;

        public bool IsNearlyZero => vector.LengthSquared() <= Negligible * Negligible;

        public Vector2 LimitedTo(float maxLength) =>
            vector.LengthSquared() > maxLength * maxLength ? vector.Normalized * maxLength : vector;

        /// <summary>Lays the vector on the floor: Y becomes Z.</summary>
        public Vector3 OnGround(float height = 0f) => new(vector.X, height, vector.Y);
    }
}
