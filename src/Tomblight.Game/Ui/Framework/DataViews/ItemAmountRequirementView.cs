/*
 * Writes held and required amounts into one label, in one of three ways: empty when hidden,
 * popping while short, or green when enough. Each render stores the held amount first, because the
 * hiding test and the text written on every step of the pop read it from the field.
 */
using System.Globalization;
using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>A stack's amount over the one required: it pops while short, and turns green once enough.</summary>
public sealed class ItemAmountRequirementView : AbstractDataView<IAttributable>
{
    private const float PopScale = 1.25f;
    private const float PopDuration = 0.5f;

    [Authored] private Label _amountLabel = null!;
    [Authored] private string _prefix = "";
    [Authored] private string _suffix = "";
    [Authored] private string _separator = " / ";

    /// <summary>Shows nothing for fewer than two.</summary>
    [Authored] private bool _hideSingleItem;

    private int _lastAmount;

    /// <summary>
    /// Stays the same during a pop, which scales the number through a size tag and not through the
    /// label's own font size.
    /// </summary>
    private float DefaultSize => _amountLabel.FontSize;

    private bool IsHidden => _hideSingleItem && _lastAmount < 2;

    protected override void Render(IAttributable data)
    {
        _lastAmount = data.HeldAmount;
        var required = data.RequiredAmount;
        // A pop still running from an earlier render would otherwise keep writing its text over
        // the hidden or green one.
        StopRoutine(nameof(ChangeRequiredPartFontSize));
        if (IsHidden)
        {
            _amountLabel.Text = "";
        }
        else if (_lastAmount < required)
        {
            SetText(required, DefaultSize);
            StartRoutine(ChangeRequiredPartFontSize(required), nameof(ChangeRequiredPartFontSize));
        }
        else
        {
            _amountLabel.Text = string.Create(
                CultureInfo.InvariantCulture,
                $"{_prefix}<color=#37FF00><size={DefaultSize}>{_lastAmount}{_separator}{required}{_suffix}");
        }
    }

    /// <summary>
    /// Shrinks the held amount from 1.25 times its size back to normal: at font size 20 it starts
    /// at 25 and ends at 20.
    /// </summary>
    private IEnumerable<Wait> ChangeRequiredPartFontSize(int requiredAmount) => LinearMotion.InGameTime(
        PopDuration, share => SetText(requiredAmount, DefaultSize * Scalar.SmoothStep(PopScale, 1f, share)));

    private void SetText(int requiredAmount, float currentSize) => _amountLabel.Text = string.Create(
        CultureInfo.InvariantCulture,
        $"{_prefix}<size={currentSize}>{_lastAmount}</size>{_separator}{requiredAmount}{_suffix}");
}
