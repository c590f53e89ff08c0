using Newtonsoft.Json;
using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Meta.Tasks;

/// <summary>One goal on a task board, saved with its progress.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class Task() : IData
{
    [Authored, JsonProperty] private string _taskText = "";

    /// <summary>The appearance condition is not watched once the task is on the board.</summary>
    [Authored, JsonProperty] private bool _isGuaranteed;

    [Authored, JsonProperty] private bool _isDependentOnPrevious;

    /// <summary>Asked, uninitialised, when a cycle begins: only the tutorial conditions can answer then.</summary>
    [Authored, JsonProperty] private Condition? _appearanceCondition;

    [Authored, JsonProperty(Required = Required.Always)] private Condition _completeCondition = null!;

    /// <summary>What the task's go-to button does.</summary>
    [Authored, JsonProperty] private IBehaviour? _goToBehaviour;

    [Authored, JsonProperty(Required = Required.Always)] private ItemReward _reward = null!;
    [JsonProperty] private bool _isClaimed;

    private Task? _dependentTask;

    /// <summary>A task of the same kind, with conditions of its own.</summary>
    public Task(Task origin)
        : this()
    {
        (_taskText, _reward, _goToBehaviour) = (origin._taskText, origin._reward, origin._goToBehaviour);
        (_isGuaranteed, _isDependentOnPrevious) = (origin._isGuaranteed, origin._isDependentOnPrevious);
        _isClaimed = origin._isClaimed;
        _appearanceCondition = origin._appearanceCondition?.CopyInstance();
        _completeCondition = origin._completeCondition.CopyInstance();
    }

    public event Action<Task, int>? OnProgressChanged;

    public event Action<Task>? OnSatisfied;

    public event Action<Task>? OnGoToExecuted;

    public string TaskText => _taskText;

    public bool IsGuaranteed => _isGuaranteed;

    public bool IsDependentOnPrevious => _isDependentOnPrevious;

    public Condition? AppearanceCondition => _appearanceCondition;

    public Condition CompleteCondition => _completeCondition;

    public ItemReward Reward => _reward;

    public bool IsClaimed => _isClaimed;

    public bool IsClaimable => !_isClaimed && _completeCondition.WasSatisfied;

    public bool IsAccessible => !_isDependentOnPrevious || _dependentTask?.IsClaimed != false;

    public void Construct(Resolver objectResolver) =>
        objectResolver.InjectAll([_goToBehaviour, _completeCondition, _appearanceCondition]);

    public void Initialize()
    {
        _completeCondition.Initialize();
        _completeCondition.OnSatisfied += HandleSatisfied;
        (_completeCondition as ValueCondition<int>)?.OnValueChanged += HandleProgress;
        if (!_isGuaranteed)
            _appearanceCondition?.Initialize();
    }

    public void SetDependentTask(Task? task) => _dependentTask = task;

    public void Claim() => _isClaimed = true;

    public void ExecuteGoTo() => GoTo().Forget();

    private async System.Threading.Tasks.Task GoTo()
    {
        // A step works once after each initialisation, and the button may be pressed any number of times.
        _goToBehaviour?.Initialize();
        if (_goToBehaviour is not null)
            await _goToBehaviour.Execute();
        OnGoToExecuted?.Invoke(this);
    }

    private void HandleSatisfied(Condition condition) => OnSatisfied?.Invoke(this);

    private void HandleProgress(int value) => OnProgressChanged?.Invoke(this, value);
}
