namespace Tomblight.Game.Economy.Upgrades;

/// <summary>An upgrade or merge track: its key, its highest level and what is listed for each level.</summary>
public sealed class UpgradeData : AttributableAssetData
{
    public int MaxLevel => this.Statics.Require<MaxLevelAttribute>().Value;

    /// <summary>The list whose elements are of this class, such as the listed prices for a price attribute.</summary>
    public ListedAttribute<TElement>? GetListed<TElement>() => this.Statics.Get<ListedAttribute<TElement>>();
}
