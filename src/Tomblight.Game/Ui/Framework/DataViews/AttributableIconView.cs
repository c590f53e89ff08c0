using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>A definition's icon.</summary>
public sealed class AttributableIconView : AbstractDataView<IAttributable>
{
    [Authored] private Image _image = null!;

    /// <summary>Shows the icon that the item's upgrade track lists for its level, if it lists one.</summary>
    [Authored] private bool _fromUpgradeData;

    /// <summary>Added to that level: 1 shows what the next craft gives.</summary>
    [Authored] private int _stemsInUpgrade;

    private UpgradeManager _upgradeManager = null!;

    public void Construct(UpgradeManager upgradeManager) => _upgradeManager = upgradeManager;

    protected override void Render(IAttributable data)
    {
        if (!_fromUpgradeData)
        {
            _image.Sprite = data.Statics.Get<SpriteAttribute>()?.Value;
            return;
        }

        var level = _upgradeManager.GetUpgradeLevel(data.UpgradeKey) + _stemsInUpgrade;
        if (_upgradeManager.GetUpgradeListedUnit<SpriteAttribute>(data.UpgradeKey, level) is { } icon)
            _image.Sprite = icon.Value;
    }
}
