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

    private readonly SpawnWatch _watch = new(0f);

    protected int MaxUnits => _maxUnits;

    protected abstract float Cooldown { get; }

    protected virtual bool CanCount => true;

    protected override bool AnnouncesUnits => false;

    /// <summary>Also stops the spawner, which would otherwise replace them.</summary>
    public override void Clear()
    {
        Deactivate();
        base.Clear();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(_watch, nameof(_watch.OnSpawn), SpawnIfShort);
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

    /// <summary>Starts the wait for the next unit from nothing.</summary>
    protected void RestartCount() => _watch.Reset();

    private void Count(float seconds)
    {
        // The burst spawner changes pace once its first units are out; the time already waited carries over.
        _watch.Cooldown = Cooldown;
        _watch.Tick(seconds);
    }

    private void SpawnIfShort()
    {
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

    // Made out of sight below the gate, which brings it up. Without a gate it is made where it is to stand, or it
    // would stay below the floor, out of reach.
    protected override Vector3 SpawnOffset => HasGate ? Vector3.Down * 15f : Vector3.Zero;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_activateOnStart)
            Activate();
    }

    protected override void OnDeactivated() => RestartCount();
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
