namespace Tomblight.Game.Ui.Screens.Navigation;

/// <summary>Tells the tabs whether the player could buy something on their screens.</summary>
internal sealed class UpgradeMarks
{
    private ItemsManager _itemsManager = null!;
    private UpgradeManager _upgradeManager = null!;
    private EquipmentsManager _equipmentsManager = null!;
    private PurchasesManager _purchasesManager = null!;
    private TalentsManager _talentsManager = null!;

    public void Construct(
        ItemsManager itemsManager,
        UpgradeManager upgradeManager,
        EquipmentsManager equipmentsManager,
        PurchasesManager purchasesManager,
        TalentsManager talentsManager)
    {
        _itemsManager = itemsManager;
        _upgradeManager = upgradeManager;
        _equipmentsManager = equipmentsManager;
        _purchasesManager = purchasesManager;
        _talentsManager = talentsManager;
    }

    public Task<bool> CanBuyTalentStep() => _purchasesManager.CanPurchase(_talentsManager.GetNextStepPrice());

    /// <summary>Only slots with something in them count.</summary>
    public async Task<bool> CanEnhanceSlot()
    {
        foreach (var equipped in _equipmentsManager.GetEquippedItems())
        {
            if (_itemsManager.GetSlotItem(_itemsManager.RequireItemData(equipped.Id)) is { } slot
                && !_upgradeManager.CheckMaxUpgradeLevel(slot.UpgradeKey)
                && _upgradeManager.GetUpgradePrice(slot.UpgradeKey) is ComplexPrice price
                && await _purchasesManager.CanPurchaseParts(price))
            {
                return true;
            }
        }

        return false;
    }
}
