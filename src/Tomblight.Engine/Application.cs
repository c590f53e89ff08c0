namespace Tomblight.Engine;

/// <summary>What the game and its host (the window, a test) tell each other about the program as a whole.</summary>
public sealed class Application
{
    private bool _hasAnnouncedQuit;

    /// <summary>Raised once when the world ends, while every scene is still loaded.</summary>
    public event Action? Quitting;

    /// <summary>Raised with true when the window loses the focus and with false when it has it again.</summary>
    public event Action<bool>? PauseChanged;

    public static Application Current => World.Current.Application;

    public static string Version => typeof(Application).Assembly.GetName().Version!.ToString(3);

    /// <summary>True from the moment that anyone asks to quit; the host then ends the world after the frame.</summary>
    public bool IsQuitting { get; private set; }

    public int TargetFrameRate { get; set; } = 60;

    public bool KeepsDisplayAwake { get; set; }

    public void Quit() => IsQuitting = true;

    public void ReportPause(bool isPaused)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(PauseChanged))
            Log.Guard(() => listener(isPaused));
    }

    internal void AnnounceQuit()
    {
        if (_hasAnnouncedQuit)
            return;

        _hasAnnouncedQuit = true;
        IsQuitting = true;
        foreach (var listener in Delegate.EnumerateInvocationList(Quitting))
            Log.Guard(listener);
    }
}
