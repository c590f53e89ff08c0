namespace Tomblight.Game.Core.Timing;

/// <summary>
/// Routines that report the elapsed share of a duration each frame, for motion that a curve alone shapes.
/// </summary>
public static class LinearMotion
{
    public static IEnumerable<Wait> InRealTime(float duration, Action<float> show) =>
        Run(duration, show, isScaled: false, isSmooth: false);

    public static IEnumerable<Wait> InGameTime(float duration, Action<float> show) =>
        Run(duration, show, isScaled: true, isSmooth: false);

    /// <param name="isSmooth">Whether the share starts and ends gently.</param>
    internal static IEnumerable<Wait> Run(float duration, Action<float> show, bool isScaled, bool isSmooth)
    {
        for (var elapsed = 0f; elapsed < duration; elapsed += isScaled ? Clock.Delta : Clock.UnscaledDelta)
        {
            show(Shape(elapsed / duration, isSmooth));
            yield return Wait.NextFrame();
        }

        show(Shape(1f, isSmooth));
    }

    private static float Shape(float share, bool isSmooth) => isSmooth ? Scalar.SmoothStep(0f, 1f, share) : share;
}
