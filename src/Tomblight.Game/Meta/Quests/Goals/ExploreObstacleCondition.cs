using Newtonsoft.Json;
using Tomblight.Game.Gameplay.Level.Barricades;
using Tomblight.Game.Interaction.Conditions;
using Tomblight.Game.Meta.Flow;

namespace Tomblight.Game.Meta.Quests.Goals;

/// <summary>Strike a barricade. One that is gone already can never be struck, and counts.</summary>
public sealed class ExploreObstacleCondition : BoolCondition
{
    [Authored, Shorthand, JsonProperty] private string _barricadeId = null!;

    private SharedObjectWatch<GameplayController>? _level;

    public ExploreObstacleCondition() => SatisfyingValue = true;

    public string BarricadeId => _barricadeId;

    public void Construct(DataManager dataManager) => _level = LevelWatch.OfBarricade(
        dataManager, _barricadeId, Bind, barricade => barricade.OnDestroyableHit -= HandleHit);

    protected override void StartWatching() => _level!.Start();

    protected override void StopWatching() => _level?.Stop();

    private void Bind(Barricade barricade)
    {
        barricade.OnDestroyableHit += HandleHit;
        if (barricade.IsBroken)
            HandleHit();
    }

    private void HandleHit() => SetCurrentValue(true);
}
