namespace Tomblight.Engine.Tweening;

/// <summary>The pace of a motion. "In" starts slowly, "out" ends slowly, and "back" overshoots.</summary>
public enum Ease
{
    OutQuad,
    Linear,
    InSine,
    OutSine,
    InBack,
    OutBack,
    OutBounce,
    SmoothStep,
}

/// <summary>The curves of <see cref="Ease"/>.</summary>
public static class Easing
{
    private const float Overshoot = 1.70158f;

    /// <summary>
    /// How far the motion has come when <paramref name="t"/> of its time has passed; exact at both ends.
    /// </summary>
    public static float At(this Ease ease, float t) => t <= 0f ? 0f : t >= 1f ? 1f : ease switch
    {
        Ease.OutQuad => t * (2f - t),
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
        Ease.InBack => PullBack(t),
        Ease.OutBack => 1f - PullBack(1f - t),
        Ease.OutBounce => Bounce(t * 2.75f),
        Ease.SmoothStep => Scalar.SmoothStep(0f, 1f, t),
        _ => t,
    };

    private static float PullBack(float t) => t * t * ((Overshoot + 1f) * t - Overshoot);

    /// <summary>A fall and three rebounds, each half as long as the one before.</summary>
    private static float Bounce(float x)
    {
        var (apex, halfWidth) = x switch
        {
            < 1f => (0f, 1f),
            < 2f => (1.5f, 0.5f),
            < 2.5f => (2.25f, 0.25f),
            _ => (2.625f, 0.125f),
        };
        return 1f - halfWidth * halfWidth + (x - apex) * (x - apex);
    }
}
