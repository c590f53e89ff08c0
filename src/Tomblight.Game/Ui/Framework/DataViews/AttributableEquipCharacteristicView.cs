using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>What a crafted item's first characteristic has become, after what it was a level before.</summary>
public sealed class AttributableEquipCharacteristicView : AbstractDataView<IAttributable>
{
    [Authored] private Label _characteristicLabel = null!;

    private UpgradeManager _upgradeManager = null!;

    public void Construct(UpgradeManager upgradeManager) => _upgradeManager = upgradeManager;

    protected override void Render(IAttributable data)
    {
        if (data.FirstCharacteristic() is not FloatAttribute stat)
            return;

        var name = stat switch
        {
            PickupRadiusAttribute => "radius",
            DamageAttribute => "damage",
            _ => "",
        };

        // Before the arrow, what the item had a level ago, written as every screen writes a stat.
        var previous = stat.GetValueWithContext(new FormulaContext().AddUpgradeLevelPreviousContext());
        var before = previous > 0f && _upgradeManager.GetUpgradeLevel(data.UpgradeKey) > 1
            ? $"{previous.ToShownStat()} <sprite=\"yellow arrow\" name=\"yellow arrow\">"
            : "";
        _characteristicLabel.Text = $"{name} {before}<color=#FFC800> {stat.Value.ToShownStat()}";
    }
}
