namespace Tomblight.Game.Meta.Tasks;

/// <summary>Counts the seconds of game time played since the daily tasks were last renewed.</summary>
public sealed class PlaytimeManager(DatabaseManager databaseManager, GameManager gameManager, Listener listener)
    : IEntryPoint, IDisposable
{
    private const string DatabaseKey = "Playtime";
    private const int SecondsBetweenSaves = 60;

    private int _secondsPlayed;

    /// <summary>Raised with the seconds played, at each full minute.</summary>
    public event Action<float>? OnTimeSpend;

    public bool IsEnabled { get; private set; }

    public TimeSpan PlayedTime => TimeSpan.FromSeconds(_secondsPlayed);

    public void PostInitialize()
    {
        _secondsPlayed = databaseManager.LoadOrSeed(DatabaseKey, () => 0);
        listener.Listen(gameManager, nameof(gameManager.OnApplicationPause), Save);
        listener.Listen(gameManager, nameof(gameManager.OnApplicationQuit), Save);
        IsEnabled = true;
        Count().Forget();
    }

    /// <summary>
    /// The scope leaves the application's notices. The count itself goes on for as long as the game runs.
    /// </summary>
    public void Dispose() => IsEnabled = false;

    public void ResetSecondsPlayed() => _secondsPlayed = 0;

    private async System.Threading.Tasks.Task Count()
    {
        while (true)
        {
            await Wait.Seconds(1f);
            if (++_secondsPlayed % SecondsBetweenSaves != 0)
                continue;

            databaseManager.SaveByQueue(DatabaseKey, _secondsPlayed);
            OnTimeSpend?.Invoke(_secondsPlayed);
        }
    }

    private void Save() => databaseManager.Save(DatabaseKey, _secondsPlayed);
}

public sealed class PlaytimeManagerInstaller : Installer<PlaytimeManager>;
