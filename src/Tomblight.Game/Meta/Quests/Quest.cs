/*
 * Moves a quest from waiting to activated to completed, dropping each condition from its list as
 * it is met and going on when the list is empty. Construct fills the lists and injects the
 * conditions, so it has to run before Initialize. The two saved flags tell Initialize where to
 * resume. QuestsManager follows the events to save progress, run the guidance and pay rewards.
 */
using Newtonsoft.Json;
using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Meta.Quests;

/// <summary>A quest in play: it waits for its activation condition, and then for its goal.</summary>
public sealed class Quest : Attributable
{
    [JsonProperty] private bool _isActivated;
    [JsonProperty] private bool _isCompleted;

    private List<Condition> _conditionsToActivate = [];
    private List<Condition> _conditionsToComplete = [];

    public Quest()
    {
    }

    public Quest(IData data)
    {
        // Only the id and the conditions are copied. Reward, tip and activation behaviour stay
        // with the definition, where QuestsManager looks them up by id.
        foreach (var attribute in ((IAttributable)data).Statics)
        {
            if (attribute is IdAttribute or ActivateConditionAttribute or CompleteConditionAttribute)
                this.Statics.Add(attribute.CopyInstance());
        }
    }

    public event Action<Quest>? OnActivated;

    public event Action<Quest>? OnProgressed;

    public event Action<Quest>? OnCompleted;

    public bool IsActivated => _isActivated;

    public bool IsCompleted => _isCompleted;

    public Condition? Goal => this.Statics.Get<CompleteConditionAttribute>()?.Value;

    public void Construct(Resolver objectResolver)
    {
        // These are lists of their own, so removing a met condition leaves Statics, and with it
        // Goal, as it was.
        _conditionsToActivate = this.Statics.All<ActivateConditionAttribute>().ConvertAll(held => held.Value);
        _conditionsToComplete = this.Statics.All<CompleteConditionAttribute>().ConvertAll(held => held.Value);
        objectResolver.InjectAll(_conditionsToActivate);
        objectResolver.InjectAll(_conditionsToComplete);
    }

    public void Initialize()
    {
        if (_isCompleted)
            return;

        if (!_isActivated)
        {
            WatchActivation();
            return;
        }

        WatchGoals();
        // A restored quest announces its activation again, which restarts its behaviour. If its
        // goals were met while they were being initialised, it has completed already and must not
        // start one.
        if (!_isCompleted)
            OnActivated?.Invoke(this);
    }

    /// <summary>Completes the quest whatever its goal says.</summary>
    public void Complete() => _conditionsToComplete.ToList().ForEach(HandleCompletion);

    /// <summary>Lets go of everything that its conditions watch.</summary>
    public void Dispose()
    {
        foreach (var condition in _conditionsToActivate.Concat(_conditionsToComplete))
            condition.Dispose();
    }

    private void WatchActivation()
    {
        // A condition may be met inside Initialize, and its handler then removes it from the list.
        // Looping over the list itself would throw.
        foreach (var condition in _conditionsToActivate.ToArray())
        {
            // Subscribing comes first, or a condition met during Initialize would go unheard.
            condition.OnSatisfied += HandleActivation;
            condition.Initialize();
        }
    }

    private void WatchGoals()
    {
        foreach (var condition in _conditionsToComplete.ToArray())
        {
            condition.OnChanged += HandleProgress;
            condition.OnSatisfied += HandleCompletion;
            condition.Initialize();
        }
    }

    private void HandleActivation(Condition condition)
    {
        _conditionsToActivate.Remove(condition);
        condition.OnSatisfied -= HandleActivation;
        if (_conditionsToActivate.Count > 0)
            return;

        _isActivated = true;
        Log.Info($"Quest {this.Id} was activated!");
        // Activation is announced before the goals are watched, as a goal that is met at once
        // completes the quest inside WatchGoals.
        OnActivated?.Invoke(this);
        WatchGoals();
    }

    private void HandleProgress() => OnProgressed?.Invoke(this);

    private void HandleCompletion(Condition condition)
    {
        _conditionsToComplete.Remove(condition);
        // Complete also brings goals here that were never watched. Removing a handler that is not
        // attached does nothing.
        condition.OnChanged -= HandleProgress;
        condition.OnSatisfied -= HandleCompletion;
        condition.Dispose();
        if (_conditionsToComplete.Count > 0)
            return;

        // The flag is set before the event, because its handlers save the quest and the next
        // quest's condition reads IsCompleted.
        _isCompleted = true;
        OnCompleted?.Invoke(this);
    }
}
