using Newtonsoft.Json;
using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Meta.Tutorials;

/// <summary>Met once the player has come far enough in a tutorial.</summary>
public abstract class TutorialCondition : Condition
{
    [Authored, Shorthand, JsonProperty] private protected string _sequenceId = null!;

    private readonly Listener _completions = new();

    protected TutorialManager Tutorials { get; private set; } = null!;

    /// <summary>The manager's event that reports a completion of the kind that this condition waits for.</summary>
    private protected abstract string CompletionEvent { get; }

    /// <summary>The id that the event reports for the completion that this condition waits for.</summary>
    private protected abstract string AwaitedId { get; }

    public void Construct(TutorialManager tutorialManager) => Tutorials = tutorialManager;

    public override Condition CopyInstance() => CopyWithFlags();

    protected override void StartWatching() => _completions.Listen(Tutorials, CompletionEvent, HandleCompletion);

    protected override void StopWatching() => _completions.Dispose();

    protected override void RaiseSatisfied()
    {
        RaiseChanged();
        base.RaiseSatisfied();
    }

    private void HandleCompletion(string id)
    {
        if (id == AwaitedId)
            CheckSatisfying();
    }
}

/// <summary>Met once a tutorial is passed.</summary>
public sealed class TutorialSequenceCompletedCondition : TutorialCondition
{
    public override bool IsSatisfying => Tutorials.IsTutorialSequenceCompleted(_sequenceId);

    private protected override string CompletionEvent => nameof(TutorialManager.OnSequenceCompleted);

    private protected override string AwaitedId => _sequenceId;
}

/// <summary>Met once a step of a tutorial is completed.</summary>
public sealed class TutorialStepCompletedCondition : TutorialCondition
{
    [Authored, Shorthand, JsonProperty] private string _stepId = null!;

    public override bool IsSatisfying => Tutorials.IsTutorialStepCompleted(_sequenceId, _stepId);

    private protected override string CompletionEvent => nameof(TutorialManager.OnStepCompleted);

    private protected override string AwaitedId => _stepId;
}
