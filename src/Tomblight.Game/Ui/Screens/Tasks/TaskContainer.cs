/*
 * Hands a task to the row's views and its reward to a second set of views, and turns presses on
 * the row's buttons into events that carry the task.
 */
using Tomblight.Game.Ui.Framework.DataViews;
using Task = Tomblight.Game.Meta.Tasks.Task;

namespace Tomblight.Game.Ui.Screens.Tasks;

/// <summary>The row of one task.</summary>
public sealed class TaskContainer : BaseDataContainer
{
    /// <summary>These are given the task's reward.</summary>
    [Authored] private List<AbstractDataView> _taskRewardViews = [];

    [Authored] private Button? _taskClaimButton;
    [Authored] private Button? _goToButton;

    public event Action<Task>? OnTaskClaimed;

    public event Action<Task>? OnGoTo;

    public override void Initialize(IData? data)
    {
        base.Initialize(data);
        if (data is Task task)
            _taskRewardViews.ForEach(view => view.Initialize(task.Reward));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Either button may be left unset, and the row then has no such press to report.
        if (_taskClaimButton is not null)
            Listen(_taskClaimButton, nameof(_taskClaimButton.OnPointerClick), HandleClaimButtonClick);
        if (_goToButton is not null)
            Listen(_goToButton, nameof(_goToButton.OnPointerClick), HandleGoToButtonClick);
    }

    private void HandleClaimButtonClick() => Raise(OnTaskClaimed);

    private void HandleGoToButtonClick() => Raise(OnGoTo);

    /// <summary>
    /// The task is read from LastData at the press, so the row reports the task it holds now, and
    /// nothing when it holds none.
    /// </summary>
    private void Raise(Action<Task>? listeners)
    {
        if (LastData is Task task)
            listeners?.Invoke(task);
    }
}
