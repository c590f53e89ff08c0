/*
 * Looks up the description listed for one level of a talent and writes it to the label.
 */
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Screens.Talents;

/// <summary>What a talent gives: at the level just reached, or else at the one to come.</summary>
public sealed class TalentDescriptionView : TalentView
{
    [Authored] private Label _descriptionText = null!;

    private UpgradeManager _upgradeManager = null!;

    public void Construct(UpgradeManager upgradeManager) => _upgradeManager = upgradeManager;

    protected override void Render(IAttributable data)
    {
        if (data.UpgradeKey.Length == 0)
            return;

        // At upgrade level 3, a reached talent shows the text of level 3 and an unreached one that
        // of level 4.
        var level = _upgradeManager.GetUpgradeLevel(data.UpgradeKey) + (IsReached ? 0 : 1);
        var listed = _upgradeManager.GetUpgradeListedUnit<DescriptionAttribute>(data.UpgradeKey, level);
        // A level with no listed description gets the shared placeholder.
        _descriptionText.Text = listed?.Value ?? AttributableDescriptionView.Unknown;
    }
}
