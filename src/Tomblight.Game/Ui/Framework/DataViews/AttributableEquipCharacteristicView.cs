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

        // The name and the number are those of every other screen: a gun's damage is told by the second.
        var name = stat switch
        {
            PickupRadiusAttribute => "radius",
            DamageAttribute when data.IsToldBySecond => "damage a second",
            DamageAttribute => "damage",
            _ => "",
        };

        // Before the arrow, what the item had a level ago, written as every screen writes a stat.
        var earlier = new FormulaContext().AddUpgradeLevelPreviousContext(data.UpgradeKey);
        var previous = Figure(data, stat, stat.GetValueWithContext(earlier), earlier);
        var before = previous > 0f && _upgradeManager.GetUpgradeLevel(data.UpgradeKey) > 1
            ? $"{previous.ToShownStat()} <sprite=\"yellow arrow\" name=\"yellow arrow\">"
            : "";
        _characteristicLabel.Text = $"{name} {before}<color=#FFC800> {Figure(data, stat, stat.Value).ToShownStat()}";
    }

    private static float Figure(IAttributable item, FloatAttribute stat, float value, FormulaContext? context = null) =>
        stat is DamageAttribute ? item.GetDamageFigure(value, context) : value;
}
