using Tomblight.Engine.Animation;

namespace Tomblight.Game.Core.Extensions;

/// <summary>Working out and blending the values that animators are fed.</summary>
public static class AnimatorTools
{
    /// <summary>
    /// Moves a parameter to a value, taking <paramref name="time"/> seconds for each change of 1. Cancelled, it jumps
    /// there at the next update.
    /// </summary>
    public static async Task SettingFloat(
        this Animator animator,
        string parameter,
        float targetVal,
        float time,
        CancellationToken cancellationToken = default)
    {
        var value = animator.GetFloat(parameter);
        while (value != targetVal && !cancellationToken.IsCancellationRequested)
        {
            value = time > 0 ? Scalar.MoveTowards(value, targetVal, Clock.Delta / time) : targetVal;
            animator.SetFloat(parameter, value);
            await Wait.NextFrame(animator.Lifetime);
        }

        animator.SetFloat(parameter, targetVal);
    }

    /// <summary>
    /// A direction in the world as the object sees it: level, of length 1 or 0, and rounded to thousandths.
    /// </summary>
    public static Vector3 GetAnimatorMovementDirection(Transform transform, Vector3 direction)
    {
        var facing = Vector3.SignedAngle(Vector3.Forward, transform.Forward, Vector3.Up);
        var own = (Quaternion.AngleAxis(-facing, Vector3.Up) * direction.Flat).Normalized;
        return new Vector3(MathF.Round(own.X, 3), 0, MathF.Round(own.Z, 3));
    }

    /// <summary>0 at rest, 0.5 at walking speed, 1 from running speed on.</summary>
    public static float GetAnimatorMovementParam(float walkingSpeed, float runningSpeed, float speed) =>
        speed == 0 ? 0
        : speed <= walkingSpeed ? speed * 0.5f / walkingSpeed
        : speed <= runningSpeed ? speed * 0.5f / runningSpeed + 0.5f
        : 1;
}
