/*
 * Runs one timed summoning for each time the projectile is enabled: wait, check the conditions,
 * then spawn the unit at the projectile's position.
 */
namespace Tomblight.Game.Gameplay.Units.Handlers;

/// <summary>Lets a projectile that the boss sent in rage call up a minion where it lies.</summary>
public sealed class ProjectileRageAttributeHandler : AttributeHandler
{
    private const float SummoningTime = 1.5f;

    [Authored] private UnitKey _unitSpawnId;

    private DataManager _dataManager = null!;
    private UnitsFactory _unitsFactory = null!;

    /// <summary>
    /// Looked up anew at each call; a missing boss counts as not alive.
    /// </summary>
    private bool IsBossAlive =>
        _dataManager.GetData<Unit>(DataKeys.Boss) is var boss && boss.IsAlive() && !boss.Effects.Has<DeathAttribute>();

    public void Construct(DataManager dataManager, FactoriesManager factoriesManager) =>
        (_dataManager, _unitsFactory) = (dataManager, factoriesManager.GetFactory<UnitsFactory>());

    protected override void OnEnabled()
    {
        base.OnEnabled();
        StartRoutine(TrySpawnEnemy());
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // A projectile disabled before the 1.5 seconds are up summons nothing, and its next
        // enabling starts a full wait.
        StopAllRoutines();
    }

    private IEnumerable<Wait> TrySpawnEnemy()
    {
        yield return Wait.Seconds(SummoningTime);
        // Both conditions are read after the wait, so a boss that dies meanwhile prevents the
        // spawn.
        if (Attributable.Effects.Has<RageEffectAttribute>() && IsBossAlive)
            _unitsFactory.SpawnUnit(_unitSpawnId.Value, Transform.Position, Quaternion.Euler(0f, 180f, 0f)).Forget();
    }
}
