using Tomblight.Game.Gameplay.Level.Gates;
using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Gameplay.Level.Waves;

namespace Tomblight.Game.Gameplay.Level.Spawners;

/// <summary>What the spawners share. One with a gate is revealed when its gate is.</summary>
public abstract class UnitSpawner : Component, IUnitsSpawner
{
    [Authored] private UnitKey _unitToSpawn;

    /// <summary>By default, the gate's, or else this object.</summary>
    [Authored] private Transform? _spawnPoint;

    /// <summary>Seconds from <see cref="Clear"/> to the end of its units.</summary>
    [Authored] private float _clearDelay = 1f;

    [Authored] private SpawnerView? _spawnerView;

    private readonly List<Unit> _spawnedUnits = [];
    private UnitsFactory _unitsFactory = null!;
    private int _spawnsUnderWay;

    public event Action<IUnitsSpawner>? OnRevealed;

    public event Action<Unit>? OnUnitSpawned;

    public event Action<Unit>? OnUnitDied;

    public bool IsActive { get; private set; }

    protected Room? Room { get; private set; }

    protected bool IsRevealed { get; private set; }

    protected bool IsSpawning => _spawnsUnderWay > 0;

    protected int Alive => _spawnedUnits.Count;

    /// <summary>Whether the gate shuts behind the unit that has just come.</summary>
    protected virtual bool ClosesGate => true;

    /// <summary>Whether a unit is called off if the room has been lit while its gate opened.</summary>
    protected virtual bool HeedsLight => false;

    public void Construct(FactoriesManager factoriesManager) =>
        _unitsFactory = factoriesManager.GetFactory<UnitsFactory>();

    public virtual void Initialize(Room room) => Room = room;

    public void Activate()
    {
        if (IsActive)
            return;

        IsActive = true;
        OnActivated();
    }

    public void Deactivate()
    {
        if (!IsActive)
            return;

        IsActive = false;
        OnDeactivated();
    }

    public void Reveal()
    {
        if (IsRevealed)
            return;

        IsRevealed = true;
        OnRevealed?.Invoke(this);
    }

    /// <summary>Moves the spawn point, and sets the spawner going.</summary>
    public void SetSpawnTransform(Transform spawnPoint)
    {
        _spawnPoint = spawnPoint;
        Reveal();
        Activate();
    }

    /// <summary>Ends its units after a delay.</summary>
    public virtual void Clear() => EndUnits().Forget();

    protected abstract void OnActivated();

    protected virtual void OnDeactivated()
    {
    }

    /// <summary>Called with each unit before its entrance.</summary>
    protected virtual void Prepare(Unit unit)
    {
    }

    protected virtual void OnDied(Unit unit)
    {
    }

    protected virtual void End(Unit unit) => unit.Dissolve();

    protected override void OnEnabled()
    {
        if (_spawnerView is not null)
            Listen(_spawnerView, nameof(_spawnerView.OnRevealed), HandleGateRevealed);
    }

    /// <summary>Whether it tells of each unit that has come; only the guardian's is listened to.</summary>
    protected virtual bool AnnouncesUnits => true;

    /// <summary>Where a unit is made, from the spawn point; the gate's show then brings it to the gate's own.</summary>
    protected virtual Vector3 SpawnOffset => Vector3.Zero;

    protected bool HasGate => _spawnerView is not null;

    protected async Task Spawn()
    {
        _spawnsUnderWay++;
        var unit = await Bring();
        _spawnsUnderWay--;
        if (_spawnerView is not null && (unit is null || ClosesGate))
            await _spawnerView.Close();
        if (unit is not null && AnnouncesUnits)
            OnUnitSpawned?.Invoke(unit);
    }

    private async Task<Unit?> Bring()
    {
        if (_spawnerView is not null)
            await _spawnerView.Open();

        var point = _spawnPoint ?? _spawnerView?.SpawnPoint ?? Transform;
        if ((HeedsLight && Room?.IsCompleted == true)
            || await _unitsFactory.SpawnUnit(_unitToSpawn.Value, point.Position + SpawnOffset, point.Rotation) is not { } unit)
        {
            return null;
        }

        if (Room is not null)
            unit.Variables.Get<AreaTypeAttribute>()?.SetValue(Room.AreaType);
        Prepare(unit);
        _spawnedUnits.Add(unit);
        unit.OnDead += HandleDeath;
        if (_spawnerView is not null)
        {
            await _spawnerView.Show(unit);
        }
        else
        {
            // An enemy learns where its post is when this mark goes.
            unit.Effects.Add<SpawningEffectAttribute>();
            unit.Effects.Remove<SpawningEffectAttribute>();
        }

        return unit;
    }

    private void HandleGateRevealed(SpawnerView view) => Reveal();

    private void HandleDeath(Unit unit)
    {
        unit.OnDead -= HandleDeath;
        _spawnedUnits.Remove(unit);
        OnDied(unit);
        OnUnitDied?.Invoke(unit);
    }

    private async Task EndUnits()
    {
        await Wait.Seconds(_clearDelay, Lifetime);
        await Wait.While(() => IsSpawning, Lifetime);
        foreach (var unit in _spawnedUnits.ToArray())
            End(unit);
    }
}
