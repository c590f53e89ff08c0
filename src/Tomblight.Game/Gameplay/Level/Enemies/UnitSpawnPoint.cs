namespace Tomblight.Game.Gameplay.Level.Enemies;

/// <summary>Puts a unit where it stands each time it is enabled, and perhaps another after that one has died.</summary>
public class UnitSpawnPoint : Component
{
    /// <summary>The id of the unit's definition.</summary>
    [Authored, Shorthand] private string _unitToSpawn = null!;

    [Authored] private bool _isRespawnable;

    /// <summary>Seconds of game time from a death to the next spawn.</summary>
    [Authored] private float _respawnTime;

    private readonly LatestRun _respawn = new();
    private UnitsFactory _unitsFactory = null!;
    private Unit? _spawnedUnit;

    public string UnitToSpawn => _unitToSpawn;

    public void Construct(FactoriesManager factoriesManager) =>
        _unitsFactory = factoriesManager.GetFactory<UnitsFactory>();

    public async Task Spawn() =>
        Follow(await _unitsFactory.SpawnUnit(_unitToSpawn, Transform.Position, Transform.Rotation));

    protected override void OnEnabled() => Spawn().Forget();

    protected override void OnDisabled() => _respawn.Cancel();

    protected override void OnDestroyed() => Follow(null);

    protected virtual async Task RespawnEntities(float time)
    {
        await Wait.Seconds(time, _respawn.Restart(Lifetime));
        await Spawn();
    }

    private void Follow(Unit? unit)
    {
        _spawnedUnit?.OnDead -= HandleDeath;
        _spawnedUnit = unit;
        _spawnedUnit?.OnDead += HandleDeath;
    }

    private void HandleDeath(Unit unit)
    {
        Follow(null);
        if (_isRespawnable && IsRunning)
            RespawnEntities(_respawnTime).Forget();
    }
}
