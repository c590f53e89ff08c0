namespace Tomblight.Game.Core.Startup;

/// <summary>Prepares the display and builds the root scope.</summary>
public sealed class BootstrapController : Component
{
    [Authored] private GameScope _gameScope = null!;

    protected override void OnStarted()
    {
        World.Application.KeepsDisplayAwake = true;
        World.Application.TargetFrameRate = 60;
        _gameScope.Build();
    }
}
