using System.Globalization;
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Interaction.Conditions;
using Tomblight.Game.Meta.Tasks;
using Tomblight.Game.Ui.Framework.DataViews;
using Task = Tomblight.Game.Meta.Tasks.Task;

namespace Tomblight.Game.Ui.Screens.Tasks;

public enum TaskState
{
    Claimed,
    Completed,
    NonCompleted,
}

/// <summary>What a task asks for. <c>{goal}</c> in its text is the count that its goal is satisfied at.</summary>
public sealed class TaskTextView : AbstractDataView<Task>
{
    private const string Goal = "{goal}";

    [Authored] private Label _taskTextLabel = null!;

    protected override void Render(Task data) => _taskTextLabel.Text = data.CompleteCondition is ValueCondition<int> count
        ? data.TaskText.Replace(Goal, count.SatisfyingValue.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
        : data.TaskText;
}

/// <summary>How far a task has come. A goal without a count is 0 or 1 of 1.</summary>
public sealed class TaskProgressBarView : AbstractDataView<Task>
{
    [Authored] private Label _taskCounterLabel = null!;
    [Authored] private Image _progressImage = null!;

    protected override void Render(Task data)
    {
        var (done, goal) = data.CompleteCondition is ValueCondition<int> count
            ? (count.GetCurrentValue(), count.SatisfyingValue)
            : (0, 1);
        done = data.CompleteCondition.WasSatisfied ? goal : done;
        _taskCounterLabel.Text = $"{done}/{goal}";
        _progressImage.FillAmount = Scalar.InverseLerp(0f, goal, done);
    }
}

/// <summary>Dresses a task's row for its state.</summary>
public sealed class TaskConditionView : AbstractDataView<Task>
{
    [Authored] private OrderedDictionary<TaskState, IBehaviour> _taskStates = [];

    public void Construct(Resolver resolver) => resolver.InjectAll(_taskStates.Values);

    protected override void Render(Task data)
    {
        _taskStates.Values.InitializeAll();
        var state =
            data.IsClaimed ? TaskState.Claimed : data.IsClaimable ? TaskState.Completed : TaskState.NonCompleted;
        _taskStates[state].Execute().Forget();
    }
}

public enum RewardState
{
    Claimed,
    Completed,
    NonCompleted,
}

/// <summary>Dresses a milestone for its state.</summary>
public sealed class TaskRewardView : AbstractDataView<TasksConfig.TaskReward>
{
    [Authored] private Label _expValue = null!;

    /// <summary>The points that it is shown to need.</summary>
    [Authored] private int _neededExp;

    [Authored] private OrderedDictionary<RewardState, IBehaviour> _rewardStates = [];

    public void Construct(Resolver resolver) => resolver.InjectAll(_rewardStates.Values);

    protected override void Render(TasksConfig.TaskReward data)
    {
        _rewardStates.Values.InitializeAll();
        _expValue.Text = $"{_neededExp}";
        var state =
            data.IsClaimed ? RewardState.Claimed : data.IsCompleted ? RewardState.Completed : RewardState.NonCompleted;
        _rewardStates[state].Execute().Forget();
    }
}

/// <summary>A board's points, on the way to its last milestone.</summary>
public sealed class TaskRewardProgressBarView : AbstractDataView<TasksConfig>
{
    [Authored] private Image _progressImage = null!;

    private InventoriesManager _inventoriesManager = null!;

    public void Construct(InventoriesManager inventoriesManager) => _inventoriesManager = inventoriesManager;

    protected override void Render(TasksConfig data) =>
        _progressImage.FillAmount =
            Scalar.InverseLerp(0f, data.MaxExperience, _inventoriesManager.GetItemAmount(data.ExpId));
}

/// <summary>
/// The time until a board is renewed. It follows the wall clock, also while a menu holds the game still.
/// </summary>
public sealed class TaskTimerView : AbstractDataView<TasksConfig>
{
    [Authored] private Label _tasksTimerLabel = null!;

    private long _shownSeconds = -1;

    protected override void Render(TasksConfig data)
    {
        var seconds = Math.Max((long)data.TimeLeft.TotalSeconds, 0);
        if (seconds != _shownSeconds)
            _tasksTimerLabel.Text = $"{seconds / 3600}:{seconds / 60 % 60:00}:{seconds % 60:00}";
        _shownSeconds = seconds;
    }

    protected override void OnFrame() => Initialize(LastData);
}
