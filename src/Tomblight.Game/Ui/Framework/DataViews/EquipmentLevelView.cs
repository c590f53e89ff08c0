using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>
/// The level of a piece of equipment as its slot on the equipment screen shows it: for what goes into an enhanced
/// slot, a gun or a garment, how far that slot is enhanced, and for a tool its own level. Nothing shows at level 0.
/// </summary>
public sealed class EquipmentLevelView : SlotEnhancementView
{
    [Authored] private string _prefix = "";
    [Authored] private Label _levelLabel = null!;

    protected override void Render(IAttributable data)
    {
        var level = SlotOf(data) is { } slot ? Upgrades.GetUpgradeLevel(slot.UpgradeKey)
            : data.Statics.Has<UpgradeKeyAttribute>() ? Upgrades.GetUpgradeLevel(data.UpgradeKey)
            : 0;
        _levelLabel.Text = level == 0 ? "" : $"{_prefix}{level}";
    }
}
