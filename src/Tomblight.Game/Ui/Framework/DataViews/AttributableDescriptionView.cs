using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>What an item's or a level-up's next level gives.</summary>
public sealed class AttributableDescriptionView : AbstractDataView<IAttributable>
{
    /// <summary>Stands in for a description that the track does not list.</summary>
    public const string Unknown = "???";

    [Authored] private Label _descriptionText = null!;

    /// <summary>Reads the upgrade track in place of the merge track.</summary>
    [Authored] private bool _isFromUpgrade;

    private UpgradeManager _upgradeManager = null!;

    public void Construct(UpgradeManager upgradeManager) => _upgradeManager = upgradeManager;

    protected override void Render(IAttributable data)
    {
        if (!_isFromUpgrade)
            _descriptionText.Text = NextMerge(data.MergeKey) is { } card
                ? CardFigures.Fill(card.Value, data, _upgradeManager.GetMergedLevel(data.MergeKey) + 1)
                : Unknown;
        else if (data.UpgradeKey.Length > 0)
            _descriptionText.Text = NextUpgrade(data.UpgradeKey)?.Value ?? Unknown;
    }

    private DescriptionAttribute? NextUpgrade(string key) =>
        _upgradeManager.GetUpgradeListedUnit<DescriptionAttribute>(key, _upgradeManager.GetUpgradeLevel(key) + 1);

    private DescriptionAttribute? NextMerge(string key) =>
        _upgradeManager.GetMergedListedUnit<DescriptionAttribute>(key, _upgradeManager.GetMergedLevel(key) + 1);
}
