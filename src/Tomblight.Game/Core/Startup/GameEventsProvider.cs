namespace Tomblight.Game.Core.Startup;

/// <summary>Carries the application's quit and pause notices into the game, through every scene change.</summary>
public sealed class GameEventsProvider : Component
{
    public event Action? OnQuitApplication;

    /// <summary>Raised on pausing and on resuming alike.</summary>
    public event Action? OnPauseApplication;

    protected override void OnCreated()
    {
        Object.KeepAcrossScenes();
        World.Application.Quitting += RaiseQuit;
        World.Application.PauseChanged += RaisePause;
    }

    protected override void OnDestroyed()
    {
        World.Application.Quitting -= RaiseQuit;
        World.Application.PauseChanged -= RaisePause;
    }

    private void RaiseQuit() => OnQuitApplication?.Invoke();

    private void RaisePause(bool isPaused) => OnPauseApplication?.Invoke();
}
