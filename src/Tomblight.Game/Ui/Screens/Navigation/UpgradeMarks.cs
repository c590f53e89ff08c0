/*
 * Answers, from the managers' present state, whether the player has something to claim, take or
 * buy. Nothing is cached, so a caller that wants a fresh answer asks again. The questions about
 * claims and gifts are answered at once, while the two about affordability return tasks because
 * the purchases manager is awaited. Construct has to run before any of them, since the managers
 * are null until then.
 */
using Tomblight.Game.Economy.Offers;
using Tomblight.Game.Meta.Tasks;

namespace Tomblight.Game.Ui.Screens.Navigation;

/// <summary>Tells the tabs whether the player could buy or claim something on their screens.</summary>
internal sealed class UpgradeMarks
{
    private ItemsManager _itemsManager = null!;
    private UpgradeManager _upgradeManager = null!;
    private EquipmentsManager _equipmentsManager = null!;
    private PurchasesManager _purchasesManager = null!;
    private TalentsManager _talentsManager = null!;
    private DailyTasksManager _dailyTasksManager = null!;
    private MainTasksManager _mainTasksManager = null!;
    private OffersManager _offersManager = null!;

    public void Construct(
        ItemsManager itemsManager,
        UpgradeManager upgradeManager,
        EquipmentsManager equipmentsManager,
        PurchasesManager purchasesManager,
        TalentsManager talentsManager,
        DailyTasksManager dailyTasksManager,
        MainTasksManager mainTasksManager,
        OffersManager offersManager)
    {
        _itemsManager = itemsManager;
        _upgradeManager = upgradeManager;
        _equipmentsManager = equipmentsManager;
        _purchasesManager = purchasesManager;
        _talentsManager = talentsManager;
        _dailyTasksManager = dailyTasksManager;
        _mainTasksManager = mainTasksManager;
        _offersManager = offersManager;
    }

    /// <summary>
    /// Built anew at each read, with the daily board before the main one.
    /// </summary>
    public IEnumerable<TasksManager> Boards => [_dailyTasksManager, _mainTasksManager];

    /// <summary>
    /// Stops at the first board that has a claim.
    /// </summary>
    public bool CanClaimTask() => Boards.Any(board => board.HasClaim());

    /// <summary>An offer that asks nothing, such as the welcome gift, has not been taken yet.</summary>
    public bool HasGift() =>
        _offersManager.Offers.Any(offer => offer.Price is null && !_offersManager.CheckExecution(offer.OfferId));

    public Task<bool> CanBuyTalentStep() => _purchasesManager.CanPurchase(_talentsManager.GetNextStepPrice());

    /// <summary>Only slots with something in them count.</summary>
    public async Task<bool> CanEnhanceSlot()
    {
        foreach (var equipped in _equipmentsManager.GetEquippedItems())
        {
            // The tests run in this order so that the awaited one comes last: an item in the slot,
            // a level below the maximum, a price made of parts, and the means to pay it. A slot
            // whose price is of another kind is passed over.
            if (_itemsManager.GetSlotItem(_itemsManager.RequireItemData(equipped.Id)) is { } slot
                && !_upgradeManager.CheckMaxUpgradeLevel(slot.UpgradeKey)
                && _upgradeManager.GetUpgradePrice(slot.UpgradeKey) is ComplexPrice price
                && await _purchasesManager.CanPurchaseParts(price))
            {
                // One slot is enough, so the rest go unchecked.
                return true;
            }
        }

        return false;
    }
}
