/*
 * Finds the case that a reward names and writes its amount into the authored text.
 */
using System.Globalization;
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Screens.Shop;

/// <summary>Tells how many items a case holds, in a text that writes <c>{draws}</c> for that number.</summary>
public sealed class CaseDrawsView : AbstractDataView<CaseReward>
{
    private const string Draws = "{draws}";

    [Authored] private Label _label = null!;
    [Authored] private string _text = Draws;

    private CasesManager _casesManager = null!;

    public void Construct(CasesManager casesManager) => _casesManager = casesManager;

    protected override void Render(CaseReward data)
    {
        // An unknown case id throws, so a wrongly authored reward does not pass as an empty label.
        var draws = (_casesManager.GetCaseData(data.CaseId)
            ?? throw new InvalidOperationException($"There is no case '{data.CaseId}'")).Statics.Require<AmountAttribute>();
        // With the text "x{draws}" and an amount of 10, the label reads "x10".
        _label.Text = _text.Replace(Draws, draws.Value.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }
}
