/*
 * Writes an item's held amount, shortened, into a label between an authored prefix and suffix.
 */
using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>The size of a stack.</summary>
public sealed class AttributableAmountView : AbstractDataView<IAttributable>
{
    [Authored] private Label _amountLabel = null!;
    [Authored] private string _prefix = "";
    [Authored] private string _suffix = "";

    /// <summary>Shows nothing for fewer than two.</summary>
    [Authored] private bool _hideSingleItem;

    /// <summary>
    /// With hiding on, an amount of 1 or 0 empties the label, prefix and suffix included.
    /// </summary>
    protected override void Render(IAttributable data) => _amountLabel.Text =
        _hideSingleItem && data.HeldAmount < 2 ? "" : _prefix + data.HeldAmount.ShortenToK() + _suffix;
}
