namespace Tomblight.Game.Interaction.Behaviours.Steps;

/// <summary>Waits for seconds of game time, which do not pass in a paused menu.</summary>
public sealed class DelayBehaviour : StepBehaviour
{
    [Authored] private float _delay;

    private readonly LatestRun _wait = new();

    protected override async Task Run() => await Wait.Seconds(_delay, _wait.Restart()).Finished();

    protected override void Skip() => _wait.Cancel();
}
