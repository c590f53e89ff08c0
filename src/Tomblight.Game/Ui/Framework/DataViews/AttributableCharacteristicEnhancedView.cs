/*
 * Render finds the slot that an item goes into and reads the same stat twice, first with an empty
 * formula context and then with one that adds the slot's next upgrade level. Both figures go into
 * one label, beside the item's own stat icon.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>An item's damage or health, and in green what the next enhancement of its slot makes of it.</summary>
public sealed class AttributableCharacteristicEnhancedView : SlotEnhancementView
{
    private const string Arrow = "<sprite=\"Green Rectangle Right\" name=\"Green Rectangle Right\">";

    [Authored] private Label _statText = null!;
    [Authored] private Image _statIcon = null!;

    protected override void Render(IAttributable data)
    {
        // Throws before the icon or the label is touched, so a failed call leaves the earlier
        // picture.
        var slot = SlotOf(data)
            ?? throw new InvalidOperationException($"\"{data.Id}\" goes into no slot that can be enhanced");
        var current = GetStat(data, slot, FormulaContext.Empty);
        var next = GetNextStat(data, slot);
        _statIcon.Sprite = data.Statics.Require<SmallStatIconAttribute>().Value;
        _statText.Text = $"{current.ToShownStat()} "
            + (next is { } gained ? $"{Arrow}<color=#00FF27> {gained.ToShownStat()}" : "");
    }

    /// <summary>
    /// The slot's first characteristic picks the stat and the item supplies its value. Any
    /// characteristic but damage or health gives 0.
    /// </summary>
    private static float GetStat(IAttributable item, ItemData slot, FormulaContext context) =>
        slot.FirstCharacteristic() switch
        {
            DamageAttribute => item.GetDamageFigure(context),
            HealthAttribute => item.Characteristics.Require<HealthAttribute>().GetValueWithContext(context),
            _ => 0f,
        };

    /// <summary>None once the slot is at its highest level.</summary>
    private float? GetNextStat(IAttributable item, ItemData slot) =>
        Upgrades.CheckMaxUpgradeLevel(slot.UpgradeKey)
            ? null
            : GetStat(item, slot, new FormulaContext().AddUpgradeLevelNextContext(slot.UpgradeKey));
}
