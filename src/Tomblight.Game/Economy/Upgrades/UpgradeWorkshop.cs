namespace Tomblight.Game.Economy.Upgrades;

/// <summary>Lets a developer's scene raise a track for free.</summary>
public sealed class UpgradeWorkshop : Component
{
    private UpgradeManager _upgradeManager = null!;

    public void Construct(UpgradeManager upgradeManager) => _upgradeManager = upgradeManager;

    public void TryUpgrade(UpgradeKey upgradeId) => _upgradeManager.TryUpgrade(upgradeId.Value, pay: false).Forget();
}
