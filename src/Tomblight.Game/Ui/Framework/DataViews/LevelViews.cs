using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>Writes the level of one of a definition's tracks between two words.</summary>
public abstract class TrackLevelView : AbstractDataView<IAttributable>
{
    [Authored] private Label _levelText = null!;
    [Authored] private string _prefix = "";
    [Authored] private string _postfix = "";

    /// <summary>Added to the level: 1 shows the one to come.</summary>
    [Authored] private int _addSteps;

    private UpgradeManager _upgradeManager = null!;

    public void Construct(UpgradeManager upgradeManager) => _upgradeManager = upgradeManager;

    protected abstract int LevelOf(IAttributable data, UpgradeManager upgradeManager);

    protected override void Render(IAttributable data) =>
        _levelText.Text = $"{_prefix} {LevelOf(data, _upgradeManager) + _addSteps} {_postfix}";
}

/// <summary>An item's upgrade level.</summary>
public sealed class AttributableLevelView : TrackLevelView
{
    protected override int LevelOf(IAttributable data, UpgradeManager upgradeManager) =>
        upgradeManager.GetUpgradeLevel(data.UpgradeKey);
}

/// <summary>How often a level-up has been picked in this tomb.</summary>
public sealed class AttributableMergeLevelView : TrackLevelView
{
    protected override int LevelOf(IAttributable data, UpgradeManager upgradeManager) =>
        upgradeManager.GetMergedLevel(data.MergeKey);
}
