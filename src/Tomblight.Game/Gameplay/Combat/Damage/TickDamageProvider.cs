namespace Tomblight.Game.Gameplay.Combat.Damage;

/// <summary>Strikes its area in its first frame, and from then on at its source's tick rate: a pool of fire.</summary>
public sealed class TickDamageProvider : AreaDamageProvider
{
    private readonly StopWatch _stopWatch = new();
    private bool _isFirstTick;

    protected override void OnEnabled() => _isFirstTick = true;

    protected override void OnFrame()
    {
        if (Source is null)
            return;

        _stopWatch.Tick(Clock.Delta);
        if (!_isFirstTick && !_stopWatch.Check(Source.Characteristics.Require<TickRateAttribute>().Value))
            return;

        _isFirstTick = false;
        _stopWatch.Reset();
        StrikeAround();
    }
}
