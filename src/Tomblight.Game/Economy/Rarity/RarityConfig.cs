/*
 * Holds the authored rarities, from which RarityManager builds its lookup by id.
 */
namespace Tomblight.Game.Economy.Rarity;

/// <summary>The rarities.</summary>
public sealed class RarityConfig : NodeDataAsset
{
    [Authored] private List<RarityData> _rarityDatas = [];

    public IReadOnlyList<RarityData> RarityDatas => _rarityDatas;
}
