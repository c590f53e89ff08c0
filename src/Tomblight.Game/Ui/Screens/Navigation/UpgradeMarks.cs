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
    private InventoriesManager _inventoriesManager = null!;
    private TasksManager[] _boards = [];

    public void Construct(
        ItemsManager itemsManager,
        UpgradeManager upgradeManager,
        EquipmentsManager equipmentsManager,
        PurchasesManager purchasesManager,
        TalentsManager talentsManager,
        InventoriesManager inventoriesManager,
        DailyTasksManager dailyTasks,
        MainTasksManager mainTasks)
    {
        _itemsManager = itemsManager;
        _upgradeManager = upgradeManager;
        _equipmentsManager = equipmentsManager;
        _purchasesManager = purchasesManager;
        _talentsManager = talentsManager;
        _inventoriesManager = inventoriesManager;
        _boards = [dailyTasks, mainTasks];
    }

    /// <summary>The two task boards, whose satisfied and claimed tasks change <see cref="HasRewardToClaim"/>.</summary>
    public IReadOnlyList<TasksManager> Boards => _boards;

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

    /// <summary>
    /// A finished task, or a milestone that the board's points have reached, waits for its press. The screen
    /// completes a milestone only when it is shown, so the points are read here.
    /// </summary>
    public bool HasRewardToClaim() => _boards.Any(manager => manager.ActualTasksConfig is { } board
        && (board.Tasks.Exists(task => task.IsClaimable)
            || board.DailyTasksRewards.Any(milestone => !milestone.Value.IsClaimed
                && _inventoriesManager.GetItemAmount(board.ExpId) >= milestone.Key)));
}
