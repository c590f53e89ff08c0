using Newtonsoft.Json;
using Tomblight.Game.Gameplay.Level.Barricades;
using Tomblight.Game.Interaction.Conditions;
using Tomblight.Game.Meta.Flow;

namespace Tomblight.Game.Meta.Quests.Goals;

/// <summary>Break a number of a barricade's parts.</summary>
public sealed class DestroyObstacleCondition : IntCondition
{
    [Authored, Shorthand, JsonProperty] private string _barricadeId = null!;

    private SharedObjectWatch<GameplayController>? _level;
    private IReadOnlyList<Unit> _parts = [];

    public DestroyObstacleCondition() => SatisfyingValue = 2;

    public string BarricadeId => _barricadeId;

    public void Construct(DataManager dataManager) => _level = LevelWatch.OfBarricade(
        dataManager, _barricadeId, Bind, barricade => barricade.OnDestroyableBroken -= HandleBreak);

    protected override void StartWatching() => _level!.Start();

    protected override void StopWatching() => _level?.Stop();

    private void Bind(Barricade barricade)
    {
        _parts = barricade.Destroyables;
        barricade.OnDestroyableBroken += HandleBreak;
        Recount();
    }

    private void HandleBreak(Unit part) => Recount();

    private void Recount() => SetCurrentValue(_parts.Count(part => part.IsDead || !part.Object.IsActive));
}
