namespace Tomblight.Game.Gameplay.Level.Waves;

/// <summary>
/// Spawns on a cooldown, up to its limits. As a list: gate, unit, how many in all, how many at once, cooldown.
/// </summary>
public abstract class TimedSpawnBehaviour : SpawnBehaviour
{
    /// <summary>0 for no limit.</summary>
    [Authored, Shorthand(Appends = true)] private int _maxSpawnsAmount;

    /// <summary>How many of the gate's units may be alive at once; 0 for no limit.</summary>
    [Authored, Shorthand] private int _maxActiveUnits;

    /// <summary>Shortens the first wait to the start delay.</summary>
    [Authored] private bool _spawnOnActivation;

    [Authored] private float _startDelay;

    private readonly SimpleSpawnWatch _spawnWatch = new(0f);
    private bool _isSpawning;
    private int _round;

    public override int Total => _maxSpawnsAmount;

    public override bool Repeats => true;

    protected abstract float Cooldown { get; }

    protected int MaxActiveUnits => _maxActiveUnits;

    protected int SpawnsAmount { get; private set; }

    protected int Alive => Controller.GetSpawnerActiveUnitsAmount(SpawnerId);

    private bool IsAtLimit =>
        (_maxSpawnsAmount > 0 && SpawnsAmount >= _maxSpawnsAmount) || (_maxActiveUnits > 0 && Alive >= _maxActiveUnits);

    /// <summary>Whether an enabling of the wave controller starts the cooldown afresh.</summary>
    protected virtual bool RestartsWatchOnInitialize => true;

    public override void Initialize(SpawnController spawnController)
    {
        base.Initialize(spawnController);
        if (RestartsWatchOnInitialize)
            _spawnWatch.Reset();
    }

    public override void Activate()
    {
        base.Activate();
        _spawnWatch.Cooldown = Cooldown;
        if (_spawnOnActivation)
            _spawnWatch.Tick(MathF.Max(0f, Cooldown * 0.99f - _startDelay));
    }

    public override void Deactivate()
    {
        base.Deactivate();
        _spawnWatch.Reset();
    }

    public override void Reset()
    {
        base.Reset();
        _spawnWatch.Reset();
        (SpawnsAmount, _isSpawning) = (0, false);
        _round++;
    }

    public override void Tick(float deltaTime)
    {
        if (!IsActive || _isSpawning || IsAtLimit)
            return;

        // A frame that covers several cooldowns brings a unit for each, without asking the limits again.
        _spawnWatch.Tick(deltaTime);
        while (_spawnWatch.IsReady())
        {
            Run().Forget();
            if (_spawnWatch.Cooldown <= 0f)
            {
                _spawnWatch.Reset();
                return;
            }

            _spawnWatch.Next();
        }
    }

    public override SpawnDataAnalytics GetDataAnalytics() => new(UnitKey.Value, _maxActiveUnits);

    protected abstract Task Spawn();

    protected Task<Unit?> RequestCounted(bool closesGate)
    {
        SpawnsAmount++;
        return Request(closesGate);
    }

    private async Task Run()
    {
        var round = _round;
        _isSpawning = true;
        await Spawn();

        // The last round's gate may finish closing while this round's first group is on its way.
        if (round == _round)
            _isSpawning = false;
    }
}

/// <summary>One unit for each cooldown, with the gate shut in between.</summary>
public sealed class SimpleUnitSpawnBehaviour : TimedSpawnBehaviour
{
    [Authored, Shorthand(Appends = true)] private float _cooldown;

    protected override float Cooldown => _cooldown;

    protected override Task Spawn() => RequestCounted(closesGate: true);
}

/// <summary>Pours units out quickly, and slows down only if it is activated again after its burst.</summary>
public sealed class BurstUnitSpawnBehaviour : TimedSpawnBehaviour
{
    [Authored, Shorthand(Appends = true)] private float _burstCooldown;
    [Authored, Shorthand] private float _baseCooldown;

    private bool _isSpent;

    protected override float Cooldown => _isSpent ? _baseCooldown : _burstCooldown;

    /// <summary>A burst's timers are made once and go on across enablings.</summary>
    protected override bool RestartsWatchOnInitialize => false;

    public override void Activate()
    {
        _isSpent = SpawnsAmount > MaxActiveUnits;
        base.Activate();
    }

    protected override Task Spawn() => RequestCounted(closesGate: SpawnsAmount + 1 >= MaxActiveUnits);
}

/// <summary>For each cooldown, a group that fills the gate's quota, through one opening of the gate.</summary>
public sealed class GroupSpawnBehaviour : TimedSpawnBehaviour
{
    private const float ShortestSpawnDelay = 0.5f;

    [Authored, Shorthand(Appends = true)] private float _cooldown;

    /// <summary>Seconds between two units of a group.</summary>
    [Authored] private float _spawnDelay = ShortestSpawnDelay;

    protected override float Cooldown => _cooldown;

    protected override async Task Spawn()
    {
        for (var spawnedUnits = Alive + 1; spawnedUnits <= MaxActiveUnits; spawnedUnits++)
        {
            var spawnDelayTime = Clock.Time + MathF.Max(_spawnDelay, ShortestSpawnDelay);
            var isLast = Alive + 1 >= MaxActiveUnits || spawnedUnits >= MaxActiveUnits;
            await RequestCounted(closesGate: isLast);
            if (!isLast && Clock.Time < spawnDelayTime)
                await Wait.Seconds(spawnDelayTime - Clock.Time, Controller.Lifetime);
        }
    }
}
