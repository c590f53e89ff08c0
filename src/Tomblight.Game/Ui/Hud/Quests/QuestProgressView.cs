/*
 * Turns the goal in its data into text such as 3/10: GoalProgress supplies the done and target
 * counts, and the authored separator goes between them.
 */
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Hud.Quests;

/// <summary>A quest's progress in figures.</summary>
public sealed class QuestProgressView : AbstractDataView<IAttributable>
{
    [Authored] private Label _label = null!;
    [Authored] private string _separator = "/";

    protected override void Render(IAttributable data)
    {
        var progress = GoalProgress.Of(data);
        _label.Text = $"{progress.Done}{_separator}{progress.Target}";
    }
}
