namespace Tomblight.Game.Meta.Tutorials.Anchors;

/// <summary>
/// An anchor that its step only arms: it decides each frame whether its behaviours run, and completes the step at the
/// purchase of a talent step.
/// </summary>
public abstract class TalentAnchor : TutorialStepAnchor
{
    private InventoriesManager _inventoriesManager = null!;
    private UpgradeManager _upgradeManager = null!;
    private bool _wasActivated;
    private bool _subscribed;

    protected TalentsManager TalentsManager { get; private set; } = null!;

    protected bool IsShown { get; private set; }

    /// <summary>Whether the coins cover <see cref="Price"/>.</summary>
    protected bool PurchaseAvailable { get; private set; }

    protected abstract int Price { get; }

    public void Construct(
        InventoriesManager inventoriesManager, UpgradeManager upgradeManager, TalentsManager talentsManager)
    {
        _inventoriesManager = inventoriesManager;
        _upgradeManager = upgradeManager;
        TalentsManager = talentsManager;
    }

    public override void Activate() => _wasActivated = true;

    public override void Deactivate()
    {
        _wasActivated = _subscribed = false;
        Hide();
    }

    protected abstract void ShowOrHide();

    protected virtual void Show()
    {
        base.Activate();
        IsShown = _subscribed = true;
    }

    protected virtual void Hide()
    {
        base.Deactivate();
        IsShown = false;
    }

    /// <summary>A purchase from now on no longer completes the step through this anchor, until it shows again.</summary>
    protected void StopWatchingPurchases() => _subscribed = false;

    protected virtual void OnBecameAffordable()
    {
    }

    protected override void OnEnabled()
    {
        CountCoins();
        Listen(_inventoriesManager, nameof(_inventoriesManager.OnItemAdded), HandleItemChanged);
        Listen(_inventoriesManager, nameof(_inventoriesManager.OnItemRemoved), HandleItemChanged);
        Listen(_upgradeManager, nameof(_upgradeManager.OnUpgraded), HandleUpgraded);
        base.OnEnabled();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();

        // The step may end while this is not registered; if it has not, the next registration arms it again.
        if (IsShown)
            Hide();
        _wasActivated = false;
    }

    protected override void OnFrame()
    {
        if (_wasActivated)
            ShowOrHide();
    }

    private void CountCoins()
    {
        var wasAvailable = PurchaseAvailable;
        PurchaseAvailable = _inventoriesManager.ContainsItem(Constants.SoftCurrencyId, Price);
        if (PurchaseAvailable && !wasAvailable)
            OnBecameAffordable();
    }

    private void HandleItemChanged(string inventoryId, string itemId, int amount)
    {
        if (itemId == Constants.SoftCurrencyId)
            CountCoins();
    }

    private void HandleUpgraded(string upgradeKey)
    {
        if (upgradeKey != TalentsManager.GeneralCharacteristicUpgradeKey)
            return;

        CountCoins();
        if (_subscribed)
            Complete();
    }
}
