namespace Tomblight.Game.Ui.Framework;

/// <summary>The motion of buttons and bars: it starts and ends gently, and goes on while the game is paused.</summary>
public static class SmoothMotion
{
    /// <summary>A routine that reports, each frame, how much of the way is done: 0 at once and 1 at its end.</summary>
    public static IEnumerable<Wait> InRealTime(float duration, Action<float> show) =>
        LinearMotion.Run(duration, show, isScaled: false, isSmooth: true);
}
