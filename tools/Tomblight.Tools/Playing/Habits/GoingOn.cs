using Tomblight.Game.Ui.Hud.Outcome;

namespace Tomblight.Tools.Playing.Habits;

/// <summary>Collects after a win, and tries again after a death.</summary>
public sealed class GoingOn : MenuHabit
{
    /// <summary>Seconds for which it watches a win being counted.</summary>
    private const float Savouring = 2f;

    private float _lastPlaying;

    protected override SceneElement? NextWidget(Senses senses)
    {
        if (Part<WinScreen>(senses, "Collect") is { } collect)
            return Clock.UnscaledTime - _lastPlaying > Savouring ? collect : null;

        _lastPlaying = Clock.UnscaledTime;
        return Part<LoseScreen>(senses, "Continue");
    }
}
