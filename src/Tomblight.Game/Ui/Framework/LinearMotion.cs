namespace Tomblight.Game.Ui.Framework;

/// <summary>
/// Routines that report the elapsed share of a duration each frame, for motion that a curve alone shapes.
/// </summary>
public static class LinearMotion
{
    public static IEnumerable<Wait> InRealTime(float duration, Action<float> show) =>
        Run(duration, show, isScaled: false);

    public static IEnumerable<Wait> InGameTime(float duration, Action<float> show) =>
        Run(duration, show, isScaled: true);

    private static IEnumerable<Wait> Run(float duration, Action<float> show, bool isScaled)
    {
        for (var elapsed = 0f; elapsed < duration; elapsed += isScaled ? Clock.Delta : Clock.UnscaledDelta)
        {
            show(elapsed / duration);
            yield return Wait.NextFrame();
        }

        show(1f);
    }
}
