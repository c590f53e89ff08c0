namespace Tomblight.Game.Gameplay.Combat.Damage;

/// <summary>Strikes its area once, a while after it is enabled: a blast.</summary>
public sealed class AutoDamageProvider : AreaDamageProvider
{
    /// <summary>Seconds of game time.</summary>
    [Authored] private float _delay;

    private readonly LatestRun _strike = new();

    protected override void OnEnabled() => StrikeDelayed(_strike.Restart(Lifetime)).Forget();

    protected override void OnDisabled() => _strike.Cancel();

    private async Task StrikeDelayed(CancellationToken token)
    {
        if (await Wait.Seconds(_delay, token).Finished())
            StrikeAround();
    }
}
