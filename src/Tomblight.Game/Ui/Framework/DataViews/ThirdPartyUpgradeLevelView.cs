using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>How far the slot that an item goes into has been enhanced; nothing before the first step.</summary>
public sealed class ThirdPartyUpgradeLevelView : AbstractDataView<IAttributable>
{
    [Authored] private string _prefix = "";
    [Authored] private string _postfix = "";
    [Authored] private Label _levelLabel = null!;

    private UpgradeManager _upgradeManager = null!;
    private ItemsManager _itemsManager = null!;

    public void Construct(UpgradeManager upgradeManager, ItemsManager itemsManager)
    {
        _upgradeManager = upgradeManager;
        _itemsManager = itemsManager;
    }

    protected override void Render(IAttributable data)
    {
        var level = _itemsManager.GetSlotItem(data) is { } slot ? _upgradeManager.GetUpgradeLevel(slot.UpgradeKey) : 0;
        _levelLabel.Text = level == 0 ? "" : $"{_prefix}{level}{_postfix}";
    }
}
