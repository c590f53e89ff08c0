/*
 * Connects a board's manager to its view: a claim that succeeds changes the state and then
 * refreshes. A refresh completes the milestones that the points now reach, saves the board and
 * redraws it. It does nothing until Initialize has supplied a manager that has a current config.
 */
using Tomblight.Game.Meta.Tasks;
using Task = Tomblight.Game.Meta.Tasks.Task;

namespace Tomblight.Game.Ui.Screens.Tasks;

/// <summary>Turns the presses on one board into claims, and completes its milestones.</summary>
public sealed class TasksController : Component
{
    /// <summary>Grant a milestone as soon as it is reached, without a press.</summary>
    [Authored] private bool _isAutoClaimProgressReward;

    [Authored] private TasksContainer _tasksContainer = null!;

    private InventoriesManager _inventoryManager = null!;
    private RewardsManager _rewardsManager = null!;
    private TasksManager? _tasksManager;

    /// <summary>The board it was given; none before that.</summary>
    public TasksManager? Board => _tasksManager;

    public void Construct(InventoriesManager inventoryManager, RewardsManager rewardsManager) =>
        (_inventoryManager, _rewardsManager) = (inventoryManager, rewardsManager);

    public void Initialize(TasksManager tasksManager)
    {
        _tasksManager = tasksManager;
        Refresh();
    }

    protected override void OnEnabled()
    {
        Listen(_tasksContainer, nameof(_tasksContainer.OnGoTo), OnGoToTaskHandler);
        Listen(_tasksContainer, nameof(_tasksContainer.OnTaskClaimed), OnClaimTaskHandler);
        Listen(_tasksContainer, nameof(_tasksContainer.OnRewardClaimed), ClaimProgressReward);
    }

    private static void OnGoToTaskHandler(Task task) => task.ExecuteGoTo();

    private void OnClaimTaskHandler(Task task)
    {
        if (_tasksManager?.TryClaimTask(task) == true)
            Refresh();
    }

    private void ClaimProgressReward(TasksConfig.TaskReward milestone)
    {
        // The view raises its event whatever the milestone's state, so this check keeps an early
        // or repeated press from granting the reward.
        if (milestone is not { IsCompleted: true, IsClaimed: false })
            return;

        Grant(milestone);
        Refresh();
    }

    private void Refresh()
    {
        if (_tasksManager?.ActualTasksConfig is not { } board)
            return;

        // The check comes first because it can mark milestones completed or claimed, and both the
        // save and the redraw must see those marks.
        CheckProgressRewards(board);
        _tasksManager.SaveToDatabase();
        _tasksContainer.Initialize(board);
    }

    private void CheckProgressRewards(TasksConfig board)
    {
        var points = _inventoryManager.GetItemAmount(board.ExpId);
        foreach (var (threshold, milestone) in board.DailyTasksRewards)
        {
            // With 45 points and thresholds of 20, 40 and 60, the first two are completed and the
            // third waits. A milestone completed earlier is skipped, so the automatic grant
            // happens only at the moment of completion.
            if (milestone.IsCompleted || points < threshold)
                continue;

            milestone.SetCompleted();
            if (_isAutoClaimProgressReward)
                Grant(milestone);
        }
    }

    private void Grant(TasksConfig.TaskReward milestone)
    {
        _rewardsManager.TryReceive(milestone.Reward).Forget();
        // Marked within the same call, so that the save and redraw that follow already include the
        // claim.
        milestone.SetClaimed();
    }
}
