using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>How far the slot that an item goes into has been enhanced; nothing before the first step.</summary>
public sealed class ThirdPartyUpgradeLevelView : SlotEnhancementView
{
    [Authored] private string _prefix = "";
    [Authored] private string _postfix = "";
    [Authored] private Label _levelLabel = null!;

    protected override void Render(IAttributable data)
    {
        var level = SlotOf(data) is { } slot ? Upgrades.GetUpgradeLevel(slot.UpgradeKey) : 0;
        _levelLabel.Text = level == 0 ? "" : $"{_prefix}{level}{_postfix}";
    }
}
