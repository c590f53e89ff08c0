namespace Tomblight.Game.Meta.Tutorials.Anchors;

/// <summary>
/// Completes its step once the next level of an upgrade can be paid for in full. A lesson waits on it before it
/// points at the upgrade, so that its hand never rests on a button that the purse cannot press.
/// </summary>
public sealed class TutorialStepAffordableUpgradeAnchor : ListeningAnchor
{
    [Authored] private UpgradeKey _upgradeKey;

    private InventoriesManager _inventoriesManager = null!;
    private UpgradeManager _upgradeManager = null!;

    protected override bool IsAlreadyMet => CanPay();

    public void Construct(InventoriesManager inventoriesManager, UpgradeManager upgradeManager) =>
        (_inventoriesManager, _upgradeManager) = (inventoriesManager, upgradeManager);

    protected override void Subscribe() =>
        ListenDuringStep(_inventoriesManager, nameof(_inventoriesManager.OnItemAdded), HandleItemAdded);

    private void HandleItemAdded(string inventoryId, string itemId, int amount)
    {
        if (CanPay())
            Complete();
    }

    private bool CanPay() => _upgradeManager.GetNextUpgradePrice(_upgradeKey.Value).Prices.OfType<IItemPrice>()
        .All(price => _inventoriesManager.ContainsItem(price.ItemId, price.Amount));
}
