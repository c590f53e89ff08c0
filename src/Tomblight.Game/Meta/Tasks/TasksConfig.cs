using Newtonsoft.Json;

namespace Tomblight.Game.Meta.Tasks;

/// <summary>
/// A task board: as it is authored, and as the working copy that holds a cycle's progress and is saved.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class TasksConfig() : NodeDataAsset, IData
{
    /// <summary>The item that tasks pay and milestones count. Each board needs one of its own.</summary>
    [Authored, JsonProperty] private string _expId = "";

    [Authored, JsonProperty(Required = Required.Always)] private List<Task> _tasks = [];

    /// <summary>The milestones, by the points that unlock them.</summary>
    [Authored, JsonProperty(Required = Required.Always)]
    private OrderedDictionary<int, TaskReward> _dailyTasksRewards = [];

    [Authored, JsonProperty] private bool _isRepeatable;

    /// <summary>The length of a cycle.</summary>
    [Authored, JsonProperty] private TimeSpan _resetTimer;

    [JsonProperty] private DateTime _startDateTime;

    public TasksConfig(TasksConfig origin)
        : this()
    {
        (_expId, _isRepeatable) = (origin._expId, origin._isRepeatable);
        (_resetTimer, _startDateTime) = (origin._resetTimer, origin._startDateTime);
        _tasks = origin._tasks.ConvertAll(task => new Task(task));
        foreach (var (threshold, milestone) in origin._dailyTasksRewards)
            _dailyTasksRewards.Add(
                threshold, new TaskReward(milestone.Reward, milestone.IsClaimed, milestone.IsCompleted));
    }

    public string ExpId => _expId;

    public List<Task> Tasks => _tasks;

    public IReadOnlyDictionary<int, TaskReward> DailyTasksRewards => _dailyTasksRewards;

    public bool IsRepeatable => _isRepeatable;

    public TimeSpan ResetTimer => _resetTimer;

    public DateTime StartDateTime => _startDateTime;

    /// <summary>Negative once the cycle has run out: it is renewed only when the game starts.</summary>
    public TimeSpan TimeLeft => _resetTimer - (Clock.Now - _startDateTime);

    public int MaxExperience => _dailyTasksRewards.Keys.DefaultIfEmpty().Max();

    public void SetStartDate(DateTime dateTime) => _startDateTime = dateTime;

    /// <summary>A milestone. Whoever changes it saves the board.</summary>
    [JsonObject(MemberSerialization.OptIn)]
    public sealed class TaskReward(ItemReward reward, bool isClaimed, bool isCompleted) : IData
    {
        [Authored, JsonProperty(Required = Required.Always)] private ItemReward _reward = reward;
        [JsonProperty] private bool _isClaimed = isClaimed;
        [JsonProperty] private bool _isCompleted = isCompleted;

        public TaskReward()
            : this(null!, false, false)
        {
        }

        public ItemReward Reward => _reward;

        public bool IsClaimed => _isClaimed;

        public bool IsCompleted => _isCompleted;

        public void SetClaimed() => _isClaimed = true;

        public void SetCompleted() => _isCompleted = true;
    }
}
