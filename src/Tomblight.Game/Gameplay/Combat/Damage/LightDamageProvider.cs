namespace Tomblight.Game.Gameplay.Combat.Damage;

/// <summary>
/// Strikes everything in the player's light, at a steady beat. The radius grows with its object's scale.
/// </summary>
public sealed class LightDamageProvider : AreaDamageProvider
{
    /// <summary>Who carries the light: it stops when this unit dies.</summary>
    [Authored] private Unit _unit = null!;

    /// <summary>Seconds of game time between two passes.</summary>
    [Authored] private float _updateRate;

    private readonly StopWatch _stopwatch = new();
    private AttackData? _cachedAttackData;

    /// <summary>Raised after each pass with those it struck, in a list that the next pass reuses.</summary>
    public event Action<List<IDamageReceiver>>? OnReceiversScanned;

    protected override void OnEnabled() => Pass();

    protected override void OnFrame()
    {
        if (_unit.IsDead)
            return;

        _stopwatch.Tick(Clock.Delta);
        if (!_stopwatch.Check(_updateRate))
            return;

        _stopwatch.Reset();
        Pass();
    }

    protected override AttackData GetBasicDamageData(IDamageReceiver target) =>
        _cachedAttackData = CharacteristicsManager.GetBasicDamageData(this, target, _cachedAttackData);

    private void Pass()
    {
        StrikeAround(Transform.Scale.MaxValue);
        OnReceiversScanned?.Invoke(Receivers);
    }
}
