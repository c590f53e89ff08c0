using Newtonsoft.Json;

namespace Tomblight.Game.Interaction.Conditions;

/// <summary>
/// A goal that can be watched. Its owner injects it, subscribes and calls <see cref="Initialize"/>, which may satisfy
/// it inside the call.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class Condition(bool isRepeatable = false)
{
    /// <summary>Satisfied again and again instead of once.</summary>
    [Authored, JsonProperty] private bool _isRepeatable = isRepeatable;

    [JsonProperty] private bool _wasSatisfied;
    [JsonProperty] private bool _isActive;

    private ISharedObjectWatch? _watch;

    public event Action<Condition>? OnSatisfied;

    /// <summary>Progress has moved. Each class decides when, if ever, to raise it.</summary>
    public event Action? OnChanged;

    /// <summary>Whether the goal is met right now.</summary>
    public abstract bool IsSatisfying { get; }

    /// <summary>Whether it has ever been satisfied. Only <see cref="Rearm"/> takes that back.</summary>
    public bool WasSatisfied => _wasSatisfied;

    public bool Initialized { get; private set; }

    public bool IsRepeatable => _isRepeatable;

    /// <summary>An inactive condition ignores everything that would satisfy it.</summary>
    public bool IsActive => _isActive;

    /// <summary>
    /// Whether its progress is its source's. An open condition that follows a part of the level reads only what it was
    /// made or saved with until the level has restored that part and the condition has taken it.
    /// </summary>
    public bool IsUpToDate => !_isActive || _watch is not { IsBound: false };

    /// <summary>Whether its source is dropped at the first satisfaction, even if the condition is repeatable.</summary>
    protected virtual bool WatchesOnce => false;

    /// <summary>
    /// Only the first call counts. One that was saved as satisfied stays inactive, and so raises nothing.
    /// </summary>
    public virtual void Initialize()
    {
        if (Initialized)
            return;

        Initialized = true;
        SetActive(!_wasSatisfied);
        CheckSatisfying();
        OnInitialized();
        if (_isActive && !(WatchesOnce && _wasSatisfied))
            StartWatching();
    }

    public virtual void SetActive(bool value) => _isActive = value;

    /// <summary>
    /// A copy that is neither injected nor initialised, of what content set: the goal, its target and its progress.
    /// A kind that must carry more, or less, says so in its own.
    /// </summary>
    public virtual Condition CopyInstance() => this.CopyAuthored();

    /// <summary>Drops the condition's own subscriptions, but not its owner's.</summary>
    public virtual void Dispose() => StopWatching();

    public override string ToString() => GetType().Name;

    /// <summary>Once, after the first check: the place to subscribe to whatever moves the condition.</summary>
    protected virtual void OnInitialized()
    {
    }

    /// <summary>Subscribes to the source of a condition that is still open after its first check.</summary>
    protected virtual void StartWatching() => _watch?.Start();

    /// <summary>When it is satisfied for good or disposed, whether or not it has started to watch.</summary>
    protected virtual void StopWatching() => _watch?.Stop();

    /// <summary>
    /// Has the condition follow its source through <paramref name="watch"/>, which starts and stops with its own
    /// watching. Set it at injection.
    /// </summary>
    protected TWatch Watching<TWatch>(TWatch watch)
        where TWatch : ISharedObjectWatch
    {
        _watch = watch;
        return watch;
    }

    /// <summary>Forgets all that has happened, so that the next <see cref="Initialize"/> judges afresh.</summary>
    protected void Rearm() => (_wasSatisfied, _isActive, Initialized) = (false, false, false);

    protected virtual void CheckSatisfying()
    {
        if (IsSatisfying && _isActive)
            Satisfy();
    }

    protected virtual void Satisfy()
    {
        if (!_isActive || (_wasSatisfied && !_isRepeatable))
            return;

        _wasSatisfied = true;
        if (!_isRepeatable)
            SetActive(false);
        if (!_isRepeatable || WatchesOnce)
            StopWatching();

        RaiseSatisfied();
    }

    protected virtual void RaiseSatisfied() => OnSatisfied?.Invoke(this);

    protected void RaiseChanged() => OnChanged?.Invoke();

    /// <summary>A copy of what content set that also has this condition's satisfied and active flags.</summary>
    protected Condition CopyWithFlags() => WithFlags(this.CopyAuthored());

    /// <summary>Gives a new copy this condition's repeatable, satisfied and active flags.</summary>
    protected TCopy WithFlags<TCopy>(TCopy copy)
        where TCopy : Condition
    {
        (copy._isRepeatable, copy._wasSatisfied, copy._isActive) = (_isRepeatable, _wasSatisfied, _isActive);
        return copy;
    }
}
