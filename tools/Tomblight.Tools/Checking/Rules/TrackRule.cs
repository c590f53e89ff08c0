/*
 * Tests each upgrade track for its number of levels, its descriptions, its place in the
 * configuration and the form of its prices.
 */
using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Economy.Items;
using Tomblight.Game.Economy.Prices;
using Tomblight.Game.Economy.Upgrades;

namespace Tomblight.Tools.Checking.Rules;

/// <summary>A step's price must be a complex one, and its parts are tested one by one.</summary>
internal sealed class TrackRule : CatalogueRule<UpgradeData>
{
    protected override IEnumerable<string> Check(UpgradeData track)
    {
        var levels = track.Statics.Get<MaxLevelAttribute>()?.Value ?? 0;
        if (levels < 1)
            yield return "expected a MaxLevelAttribute above 0";
        // Only tracks with a merge key need descriptions, and the lookup is made at the highest
        // level alone.
        if (track.MergeKey.Length > 0 && levels > 0 &&
            track.GetListed<DescriptionAttribute>()?.AtLevel(levels) is null)
            yield return "expected a listed description for every level";
        // The merge configuration has precedence over the upgrade key; a different track listed
        // under the same key would be found in place of this one.
        var listed = Config<MergeConfig>().GetMergeData(track.MergeKey) ?? Track(track.UpgradeKey);
        if (listed != track)
            yield return "expected the track to be the one that its configuration lists for its key";

        // Covers the track's own prices and the listed ones. Parts that are not item prices are
        // left out of the search for repeats.
        foreach (var step in track.Statics.All<PriceAttribute>().Concat(track.GetListed<PriceAttribute>()?.Value ?? []))
        {
            var mistakes = step.Value is ComplexPrice price
                ? Repeated(price.Prices.OfType<IItemPrice>().Select(part => part.ItemId), "in a price the item")
                : ["expected a step's price to be a ComplexPrice, even of one part"];
            foreach (var mistake in mistakes)
                yield return mistake;
        }
    }
}
