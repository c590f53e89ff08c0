using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Ui.Hud.Quests;

/// <summary>How far a goal is, as the panel shows it. One that does not count is 0 or 1 of 1.</summary>
/// <param name="IsUpToDate">False while the goal waits for the level to restore what it counts.</param>
public readonly record struct GoalProgress(int Done, int Target, bool IsMet, bool IsUpToDate = true)
{
    public float Share => Target == 0 ? 0f : Scalar.Clamp01((float)Done / Target);

    public static GoalProgress Of(IAttributable quest) => quest.Statics.Get<CompleteConditionAttribute>()?.Value switch
    {
        IntCondition counted => new(
            counted.GetCurrentValue(), counted.SatisfyingValue, counted.WasSatisfied, counted.IsUpToDate),

        // Progress is announced just before the goal is marked as satisfied.
        { WasSatisfied: true } or { IsActive: true, IsSatisfying: true } => new(1, 1, true),
        _ => new(0, 1, false),
    };
}
