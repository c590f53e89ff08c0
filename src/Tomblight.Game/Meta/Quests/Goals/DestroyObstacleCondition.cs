/*
 * Counts the broken parts of one barricade. Bind, handed to LevelWatch, counts at once, so parts
 * broken earlier are included, and each later break recounts them all instead of adding one, so no
 * part is counted twice.
 */
using Newtonsoft.Json;
using Tomblight.Game.Gameplay.Level.Barricades;
using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Meta.Quests.Goals;

/// <summary>Break a number of a barricade's parts.</summary>
public sealed class DestroyObstacleCondition : IntCondition
{
    [Authored, Shorthand, JsonProperty] private string _barricadeId = null!;

    private IReadOnlyList<Unit> _parts = [];

    public DestroyObstacleCondition() => SatisfyingValue = 2;

    public string BarricadeId => _barricadeId;

    public void Construct(DataManager dataManager) => Watching(LevelWatch.OfBarricade(
        dataManager, _barricadeId, Bind, barricade => barricade.OnDestroyableBroken -= HandleBreak));

    private void Bind(Barricade barricade)
    {
        _parts = barricade.Destroyables;
        barricade.OnDestroyableBroken += HandleBreak;
        Recount();
    }

    private void HandleBreak(Unit part) => Recount();

    /// <summary>
    /// A part that is dead or whose object is inactive counts as broken, once even if both hold.
    /// </summary>
    private void Recount() => SetCurrentValue(_parts.Count(part => part.IsDead || !part.Object.IsActive));
}
