namespace Tomblight.Game.Economy.Upgrades;

/// <summary>The upgrade tracks.</summary>
public sealed class UpgradeConfig : NodeDataAsset
{
    [Authored] private string _upgradeDatabaseKey = null!;

    /// <summary>The levels of a new game; every other track starts at 0.</summary>
    [Authored] private OrderedDictionary<UpgradeKey, int> _startingUpgradeLevel = [];

    [Authored] private List<UpgradeData> _upgrades = [];

    public string UpgradeDatabaseKey => _upgradeDatabaseKey;
    public IReadOnlyDictionary<UpgradeKey, int> StartingUpgradeLevel => _startingUpgradeLevel;

    public UpgradeData? GetUpgradeData(string upgradeKey) => _upgrades.Find(data => data.UpgradeKey == upgradeKey);
}
