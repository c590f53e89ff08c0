using Newtonsoft.Json;
using Tomblight.Game.Gameplay.Level.Enemies;
using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Meta.Quests.Goals;

/// <summary>Kill a number of enemies of the listed kinds, from now on.</summary>
public sealed class KillUnitsCondition : IntCondition
{
    [Authored, JsonProperty] private List<string> _unitsToKill = [];

    public IReadOnlyList<string> UnitsToKill => _unitsToKill;

    public void Construct(DataManager dataManager) => Watching(new SharedObjectWatch<EnemiesController>(
        dataManager,
        DataKeys.EnemiesController,
        enemies => enemies.OnEnemyDead += HandleDeath,
        enemies => enemies.OnEnemyDead -= HandleDeath));

    private void HandleDeath(Unit unit)
    {
        if (unit.Parameters.Get<UnitAttribute>() is { } kind && _unitsToKill.Contains(kind.Value))
            SetCurrentValue(CurrentValue + 1);
    }
}
