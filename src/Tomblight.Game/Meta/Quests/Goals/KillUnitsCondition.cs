using Newtonsoft.Json;
using Tomblight.Game.Gameplay.Level.Enemies;
using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Meta.Quests.Goals;

/// <summary>Kill a number of enemies of the listed kinds, from now on.</summary>
public sealed class KillUnitsCondition : IntCondition
{
    [Authored, JsonProperty] private List<string> _unitsToKill = [];

    public IReadOnlyList<string> UnitsToKill => _unitsToKill;

    private DataManager _dataManager = null!;

    public void Construct(DataManager dataManager)
    {
        _dataManager = dataManager;
        Watching(new SharedObjectWatch<EnemiesController>(
            dataManager,
            DataKeys.EnemiesController,
            enemies => enemies.OnEnemyDead += HandleDeath,
            enemies => enemies.OnEnemyDead -= HandleDeath));
    }

    // A blow still on its way as the explorer falls (a shot in the air, a fire burning on) may end an enemy in a tomb
    // that is lost and will be played again with him alive: that is no kill of the explorer's.
    private void HandleDeath(Unit unit)
    {
        if (_dataManager.GetData<Unit>(DataKeys.Player) is { } explorer && explorer.Effects.Has<DeathAttribute>())
            return;

        if (unit.Parameters.Get<UnitAttribute>() is { } kind && _unitsToKill.Contains(kind.Value))
            SetCurrentValue(CurrentValue + 1);
    }
}
