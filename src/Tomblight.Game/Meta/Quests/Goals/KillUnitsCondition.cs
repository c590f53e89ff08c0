using Newtonsoft.Json;
using Tomblight.Game.Gameplay.Level.Enemies;
using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Meta.Quests.Goals;

/// <summary>Kill a number of enemies of the listed kinds, from now on.</summary>
public sealed class KillUnitsCondition : IntCondition
{
    [Authored, JsonProperty] private List<string> _unitsToKill = [];

    private SharedObjectWatch<EnemiesController>? _enemies;

    public void Construct(DataManager dataManager) => _enemies = new(
        dataManager,
        DataKeys.EnemiesController,
        enemies => enemies.OnEnemyDead += HandleDeath,
        enemies => enemies.OnEnemyDead -= HandleDeath);

    protected override void StartWatching() => _enemies!.Start();

    protected override void StopWatching() => _enemies?.Stop();

    private void HandleDeath(Unit unit)
    {
        if (unit.Parameters.Get<UnitAttribute>() is { } kind && _unitsToKill.Contains(kind.Value))
            SetCurrentValue(CurrentValue + 1);
    }
}
