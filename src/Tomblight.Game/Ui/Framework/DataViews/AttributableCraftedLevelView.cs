/*
 * Reads a definition's upgrade level from the upgrade manager at each render and writes it to a
 * label, so Construct has to run first.
 */
using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>The level that an item has just reached, after the one that it had.</summary>
public sealed class AttributableCraftedLevelView : AbstractDataView<IAttributable>
{
    [Authored] private Label _levelLabel = null!;

    private UpgradeManager _upgradeManager = null!;

    public void Construct(UpgradeManager upgradeManager) => _upgradeManager = upgradeManager;

    protected override void Render(IAttributable data)
    {
        var level = _upgradeManager.GetUpgradeLevel(data.UpgradeKey);
        // Below level 2 there is no earlier level to show; level 3 reads "level 2", the arrow,
        // then a coloured 3.
        _levelLabel.Text = level < 2
            ? $"level <color=#FFC800>{level}"
            : $"level {level - 1} <sprite=\"yellow arrow\" name=\"yellow arrow\"> <color=#FFC800>{level}";
    }
}
