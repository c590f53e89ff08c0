/*
 * Finds a merge track by a linear search, in which the first match wins and an unknown key gives
 * null.
 */
namespace Tomblight.Game.Economy.Upgrades;

/// <summary>The merge tracks: one for each level-up.</summary>
public sealed class MergeConfig : NodeDataAsset
{
    [Authored] private string _mergeDatabaseKey = null!;
    [Authored] private List<UpgradeData> _merges = [];

    public string MergeDatabaseKey => _mergeDatabaseKey;

    public UpgradeData? GetMergeData(string mergeKey) => _merges.Find(data => data.MergeKey == mergeKey);
}
