namespace Tomblight.Game.Gameplay.Level.Spawners;

/// <summary>
/// Keeps a number of units alive, each a little faster or slower than the next, once it has been revealed.
/// </summary>
public abstract class TimedUnitSpawner : UnitSpawner
{
    private const float SpeedSpread = 0.1f;

    [Authored] private int _maxUnits;

    /// <summary>The first unit comes almost at once.</summary>
    [Authored] private bool _spawnOnActivate;

    protected int MaxUnits => _maxUnits;

    protected float Waited { get; set; }

    protected abstract float Cooldown { get; }

    protected virtual bool CanCount => true;

    /// <summary>Also stops the spawner, which would otherwise replace them.</summary>
    public override void Clear()
    {
        Deactivate();
        base.Clear();
    }

    protected override void OnActivated()
    {
        if (_spawnOnActivate)
            Count(Cooldown * 0.99f);
    }

    protected override void OnFrame()
    {
        if (IsActive && IsRevealed && Alive < _maxUnits && CanCount)
            Count(Clock.Delta);
    }

    protected override void Prepare(Unit unit)
    {
        var speed = unit.Characteristics.Require<MovementSpeedAttribute>();
        speed.SetMaxValue(speed.MaxValue * Dice.Range(1f - SpeedSpread, 1f + SpeedSpread));
    }

    private void Count(float seconds)
    {
        Waited += seconds;
        if (Waited <= Cooldown)
            return;

        Waited -= Cooldown;
        if (Alive < _maxUnits)
            Spawn().Forget();
    }
}

/// <summary>Replaces its units at one pace.</summary>
public sealed class SimpleUnitSpawner : TimedUnitSpawner
{
    [Authored] private float _cooldown;

    /// <summary>Runs without the explorer in the room.</summary>
    [Authored] private bool _activateOnStart;

    protected override float Cooldown => _cooldown;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_activateOnStart)
            Activate();
    }

    protected override void OnDeactivated() => Waited = 0f;
}

/// <summary>Pours its first units out quickly through an open gate, and then replaces them slowly.</summary>
public sealed class BurstUnitSpawner : TimedUnitSpawner
{
    [Authored] private float _burstCooldown;
    [Authored] private float _baseCooldown;

    private int _spawnsAmount;

    protected override float Cooldown => IsSpent ? _baseCooldown : _burstCooldown;

    protected override bool CanCount => !IsSpawning;

    protected override bool ClosesGate => IsSpent || !IsActive;

    private bool IsSpent => _spawnsAmount >= MaxUnits;

    protected override void Prepare(Unit unit)
    {
        base.Prepare(unit);
        _spawnsAmount++;
    }
}
