/*
 * Turns a death mark into a thrown pickup, made by LootFactory at the spawn point. It bypasses
 * LootController, so the pickup is not counted as lying and is not thrown out again after a
 * reload.
 */
namespace Tomblight.Game.Gameplay.Level.Loot;

/// <summary>Drops the reward that a unit's definition names when it dies, whatever the level's loot is.</summary>
public sealed class UnitLootHandler : MarkHandler<DeathAttribute>
{
    [Authored, Shorthand] private Transform _spawnPoint = null!;

    private LootFactory _lootFactory = null!;
    private UnitsManager _unitsManager = null!;

    public void Construct(FactoriesManager factoriesManager, UnitsManager unitsManager)
    {
        _lootFactory = factoriesManager.GetFactory<LootFactory>();
        _unitsManager = unitsManager;
    }

    protected override void OnMarkAdded()
    {
        var data = _unitsManager.GetUnitData(Attributable.Parameters.Require<UnitAttribute>().Value);
        // A unit without data or without a reward drops nothing.
        if (data?.Statics.Get<RewardAttribute>()?.Value is { } reward)
            SpawnLoot(reward).Forget();
    }

    /// <summary>
    /// No direction is given, so Initialize picks a random one.
    /// </summary>
    private async Task SpawnLoot(IReward reward) =>
        (await _lootFactory.SpawnLoot(reward, _spawnPoint.Position, _spawnPoint.Rotation))
            ?.Initialize(applyForce: true);
}
