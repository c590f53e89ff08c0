namespace Tomblight.Game.Core.Startup;

/// <summary>Tells the managers when the player leaves, so that they can save.</summary>
public sealed class GameManager(Listener listener) : IEntryPoint
{
    private GameEventsProvider _gameEventsProvider = null!;

    public event Action? OnApplicationQuit;

    /// <summary>Raised on pausing and on resuming alike.</summary>
    public event Action? OnApplicationPause;

    public bool IsBossFight { get; private set; }

    public void Construct(GameEventsProvider gameEventsProvider)
    {
        _gameEventsProvider = gameEventsProvider;
        listener.Listen(_gameEventsProvider, nameof(_gameEventsProvider.OnQuitApplication), RaiseQuit);
        listener.Listen(_gameEventsProvider, nameof(_gameEventsProvider.OnPauseApplication), RaisePause);
    }

    public void Initialize() => Log.Info("Game Manager Installed");

    public void SetBossFight(bool isBossFight) => IsBossFight = isBossFight;

    // One subscriber's failure must not cost the others their last chance to save.
    private void RaiseQuit() => OnApplicationQuit.SafeInvoke();

    private void RaisePause() => OnApplicationPause.SafeInvoke();
}
