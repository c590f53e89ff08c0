/*
 * Fills the milestone views, builds one row per task, and passes the events of both on to its own
 * listeners. Initialize can be called again at any refresh: rows are loaded only for tasks that
 * have none yet, and then every row is given its task again and moved by its state. Loading is
 * asynchronous, so _isBuilding keeps a second build from starting meanwhile.
 */
using Tomblight.Game.Meta.Tasks;
using Tomblight.Game.Ui.Framework.DataViews;
using Task = Tomblight.Game.Meta.Tasks.Task;

namespace Tomblight.Game.Ui.Screens.Tasks;

/// <summary>Shows a board: its milestones, and a row for each task, with what can be claimed on top.</summary>
public sealed class TasksContainer : BaseDataContainer
{
    /// <summary>One for each milestone, in order.</summary>
    [Authored] private List<TaskRewardContainer> _taskRewardViews = [];

    [Authored] private KeyedInstantiateContract<TaskContainer> _taskViewContract = null!;

    /// <summary>The parent of the rows.</summary>
    [Authored] private Transform _taskContainer = null!;

    private readonly Dictionary<Task, TaskContainer> _tasksDictionary = [];
    private AssetsManager _assetsManager = null!;
    private bool _isBuilding;

    public event Action<Task>? OnTaskClaimed;

    public event Action<Task>? OnGoTo;

    public event Action<TasksConfig.TaskReward>? OnRewardClaimed;

    public void Construct(AssetsManager assetsManager) => _assetsManager = assetsManager;

    public override void Initialize(IData? data)
    {
        base.Initialize(data);
        if (data is not TasksConfig board)
            return;

        foreach (var (view, milestone) in _taskRewardViews.Zip(board.DailyTasksRewards.Values))
            view.Initialize(milestone);
        // A refresh of the same board during a build needs no build of its own, since the running
        // one reads the tasks' states only after its last row is loaded.
        if (!_isBuilding)
            ShowRows(board.Tasks).Forget();
    }

    protected override void OnCreated()
    {
        foreach (var view in _taskRewardViews)
            view.OnRewardClaimed += milestone => OnRewardClaimed?.Invoke(milestone);
    }

    private async System.Threading.Tasks.Task ShowRows(List<Task> tasks)
    {
        _isBuilding = true;
        foreach (var task in tasks.Where(task => !_tasksDictionary.ContainsKey(task)))
        {
            // A row that fails to load gets no entry, so the next build tries it again.
            if (await _assetsManager.GetAsset(_taskViewContract, _taskContainer) is not { } row)
                continue;

            _tasksDictionary.Add(task, row);
            row.OnTaskClaimed += claimed => OnTaskClaimed?.Invoke(claimed);
            row.OnGoTo += wanted => OnGoTo?.Invoke(wanted);
        }

        _isBuilding = false;
        // Each claimable row goes above those moved before it. Visiting A claimable, B open, C
        // claimed and D claimable turns A B C D into D A B C.
        foreach (var (task, row) in _tasksDictionary)
        {
            row.Initialize(task);
            if (task.IsClaimable)
                row.Transform.MakeFirstSibling();
            else if (task.IsClaimed)
                row.Transform.MakeLastSibling();
        }
    }
}
