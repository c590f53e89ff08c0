namespace Tomblight.Game.Core.Startup;

/// <summary>
/// Registers the game manager with its own copy of the template that hears the application's notices.
/// </summary>
public sealed class GameManagerInstaller : IInstaller
{
    [Authored] private GameEventsProvider _gameEventsProvider = null!;

    public void Install(ScopeBuilder builder) =>
        builder.AddEntryPoint<GameManager>().With("gameEventsProvider", _gameEventsProvider.Copy());
}
