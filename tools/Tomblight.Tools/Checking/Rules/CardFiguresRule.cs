using Tomblight.Game.Economy.Items;
using Tomblight.Game.Economy.Upgrades;
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Tools.Checking.Rules;

/// <summary>A level-up's card names the characteristics that its numbers come from, and every one of them exists.</summary>
internal sealed class CardFiguresRule : CatalogueRule<UpgradeData>
{
    protected override IEnumerable<string> Check(UpgradeData track)
    {
        if (track.MergeKey.Length == 0 || track.GetListed<DescriptionAttribute>() is not { } cards)
            return [];

        return Items.FirstOrDefault(item => item.MergeKey == track.MergeKey) is { } item
            ? cards.Value.SelectMany(card => CardFigures.Mistakes(card.Value, item)).Distinct()
            : [$"expected an item with the merge key '{track.MergeKey}'"];
    }
}
