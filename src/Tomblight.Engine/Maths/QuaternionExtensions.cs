namespace Tomblight.Engine.Maths;

/// <summary>Rotations in degrees. In <c>a * b</c>, <c>b</c> is applied first.</summary>
public static class QuaternionExtensions
{
    extension(Quaternion rotation)
    {
        /// <summary>The angles that <c>Euler</c> takes, each from 0 up to 360.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                var forward = rotation * Vector3.Forward;
                var right = rotation * Vector3.Right;
                var level = forward.XZ.Length();
                var pitch = MathF.Atan2(-forward.Y, level);

                // Looking straight up or down, yaw and roll turn about the same axis: yaw takes it all.
                var isUpright = level < 1e-4f;
                var yaw = isUpright ? MathF.Atan2(-right.Z, right.X) : MathF.Atan2(forward.X, forward.Z);
                var roll = isUpright ? 0f : MathF.Atan2(right.Y, (rotation * Vector3.Up).Y);
                return new Vector3(ToDegrees(pitch), ToDegrees(yaw), ToDegrees(roll));
            }
        }

        public static Vector3 operator *(Quaternion turn, Vector3 vector) => Vector3.Transform(vector, turn);

        /// <summary>
        /// Rolls about Z, then pitches about X (positive looks down), then yaws about Y (positive turns right).
        /// </summary>
        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(
                y * Scalar.DegreesToRadians, x * Scalar.DegreesToRadians, z * Scalar.DegreesToRadians);

        public static Quaternion Euler(Vector3 angles) => Quaternion.Euler(angles.X, angles.Y, angles.Z);

        public static Quaternion AngleAxis(float angle, Vector3 axis) =>
            axis.IsNearlyZero
                ? Quaternion.Identity
                : Quaternion.CreateFromAxisAngle(axis.Normalized, angle * Scalar.DegreesToRadians);

        /// <summary>
        /// The upright rotation that faces along a vector; no rotation for a vector without a direction.
        /// </summary>
        public static Quaternion LookRotation(Vector3 forward) => Quaternion.LookRotation(forward, Vector3.Up);

        public static Quaternion LookRotation(Vector3 forward, Vector3 up)
        {
            var z = forward.Normalized;
            var x = Vector3.Cross(up, z).Normalized;
            if (x == Vector3.Zero)
                return Quaternion.FromTo(Vector3.Forward, z);

            var axes = Matrix4x4.Identity;
            axes.X = new Vector4(x, 0f);
            axes.Y = new Vector4(Vector3.Cross(z, x), 0f);
            axes.Z = new Vector4(z, 0f);
            return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(axes));
        }

        /// <summary>The shortest turn that takes one direction to another.</summary>
        public static Quaternion FromTo(Vector3 from, Vector3 to)
        {
            var axis = Vector3.Cross(from.Normalized, to.Normalized);
            if (axis.IsNearlyZero)
                axis = Vector3.Cross(from.Normalized, MathF.Abs(from.Normalized.X) < 0.9f ? Vector3.Right : Vector3.Up);
            return Quaternion.AngleAxis(Vector3.Angle(from, to), axis);
        }

        public static float Angle(Quaternion from, Quaternion to)
        {
            var turn = Quaternion.Conjugate(from) * to;
            var sine = new Vector3(turn.X, turn.Y, turn.Z).Length();
            return 2f * MathF.Atan2(sine, MathF.Abs(turn.W)) * Scalar.RadiansToDegrees;
        }

        /// <summary>Stays between the two ends; <see cref="Quaternion.Slerp"/> does not.</summary>
        public static Quaternion SlerpClamped(Quaternion from, Quaternion to, float t) =>
            Quaternion.Normalize(Quaternion.Slerp(from, to, Scalar.Clamp01(t)));

        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxAngle)
        {
            var angle = Quaternion.Angle(from, to);
            return angle <= maxAngle ? to : Quaternion.SlerpClamped(from, to, maxAngle / angle);
        }
    }

    private static float ToDegrees(float radians) => Scalar.Repeat(radians * Scalar.RadiansToDegrees, 360f) % 360f;
}
