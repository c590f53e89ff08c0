namespace Tomblight.Game.Core.Extensions;

/// <summary>Critically damped springs for numbers, angles and rotations. The caller keeps the velocity.</summary>
public static class Smoothing
{
    /// <summary>One step toward the target, which it may overshoot.</summary>
    public static float SmoothDampExponential(
        float current, float target, ref float currentVelocity, float smoothTime, float deltaTime) =>
        Scalar.SmoothDamp(current, target, ref currentVelocity, smoothTime, deltaTime);

    /// <summary>The same in degrees, the short way round. The result is from 0 up to 360.</summary>
    public static float SmoothDampAngleExponential(
        float current, float target, ref float currentVelocity, float smoothTime, float deltaTime)
    {
        var nearTarget = current + Scalar.DeltaAngle(current, target);
        var angle = SmoothDampExponential(current, nearTarget, ref currentVelocity, smoothTime, deltaTime);
        return (angle % 360f + 360f) % 360f;
    }

    /// <summary>One frame's turn toward the target, the short way round.</summary>
    public static Quaternion SmoothDamp(this Quaternion rotation, Quaternion target, ref Quaternion deriv, float time)
    {
        var delta = Clock.Delta;
        if (delta <= 0f)
            return rotation;
        if (Quaternion.Dot(rotation, target) <= 0f)
            target = -target;

        var result = new Quaternion(
            Approach(rotation.X, target.X, ref deriv.X, time, delta),
            Approach(rotation.Y, target.Y, ref deriv.Y, time, delta),
            Approach(rotation.Z, target.Z, ref deriv.Z, time, delta),
            Approach(rotation.W, target.W, ref deriv.W, time, delta));
        result = result.Length() > 1e-5f ? Quaternion.Normalize(result) : default;

        // A rate along the rotation itself would only change its length.
        deriv -= result * Quaternion.Dot(result, deriv);
        return result;
    }

    /// <summary>As <see cref="SmoothDamp"/>, but the rate is flipped together with the target.</summary>
    public static Quaternion SmoothDampCorrected(
        this Quaternion rotation, Quaternion target, ref Quaternion deriv, float time)
    {
        if (Clock.Delta > 0f && Quaternion.Dot(rotation, target) <= 0f)
            deriv = -deriv;
        return rotation.SmoothDamp(target, ref deriv, time);
    }

    private static float Approach(float current, float target, ref float velocity, float smoothTime, float delta)
    {
        var next = SmoothDampExponential(current, target, ref velocity, smoothTime, delta);
        if (target > current != next > target)
            return next;

        velocity = 0f;
        return target;
    }
}
