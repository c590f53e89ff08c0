/*
 * LevelWatch looks the barricade up by id once the level is initialised and passes it to Bind. The
 * value turns true on its first hit, or during binding if the barricade is already broken.
 */
using Newtonsoft.Json;
using Tomblight.Game.Gameplay.Level.Barricades;
using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Meta.Quests.Goals;

/// <summary>Strike a barricade. One that is gone already can never be struck, and counts.</summary>
public sealed class ExploreObstacleCondition : BoolCondition
{
    [Authored, Shorthand, JsonProperty] private string _barricadeId = null!;

    public ExploreObstacleCondition() => SatisfyingValue = true;

    public string BarricadeId => _barricadeId;

    public void Construct(DataManager dataManager) => Watching(LevelWatch.OfBarricade(
        dataManager, _barricadeId, Bind, barricade => barricade.OnDestroyableHit -= HandleHit));

    private void Bind(Barricade barricade)
    {
        barricade.OnDestroyableHit += HandleHit;
        // IsBroken is read here because the hit may have come before this subscription.
        if (barricade.IsBroken)
            HandleHit();
    }

    private void HandleHit() => SetCurrentValue(true);
}
