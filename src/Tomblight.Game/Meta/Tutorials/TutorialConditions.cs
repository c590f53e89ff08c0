using Newtonsoft.Json;
using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Meta.Tutorials;

/// <summary>Met once the player has come far enough in a tutorial.</summary>
public abstract class TutorialCondition : Condition
{
    [Authored, Shorthand, JsonProperty] private protected string _sequenceId = null!;

    protected TutorialManager Tutorials { get; private set; } = null!;

    public void Construct(TutorialManager tutorialManager) => Tutorials = tutorialManager;

    protected override void RaiseSatisfied()
    {
        RaiseChanged();
        base.RaiseSatisfied();
    }
}

/// <summary>Met once a tutorial is passed.</summary>
public sealed class TutorialSequenceCompletedCondition : TutorialCondition
{
    public override bool IsSatisfying => Tutorials.IsTutorialSequenceCompleted(_sequenceId);

    public override Condition CopyInstance() => CopyWithFlags();

    protected override void StartWatching() => Tutorials.OnSequenceCompleted += HandleCompletion;

    protected override void StopWatching() => Tutorials?.OnSequenceCompleted -= HandleCompletion;

    private void HandleCompletion(string sequenceId)
    {
        if (sequenceId == _sequenceId)
            CheckSatisfying();
    }
}

/// <summary>Met once a step of a tutorial is completed.</summary>
public sealed class TutorialStepCompletedCondition : TutorialCondition
{
    [Authored, Shorthand, JsonProperty] private string _stepId = null!;

    public override bool IsSatisfying => Tutorials.IsTutorialStepCompleted(_sequenceId, _stepId);

    public override Condition CopyInstance() => CopyWithFlags();

    protected override void StartWatching() => Tutorials.OnStepCompleted += HandleCompletion;

    protected override void StopWatching() => Tutorials?.OnStepCompleted -= HandleCompletion;

    private void HandleCompletion(string stepId)
    {
        if (stepId == _stepId)
            CheckSatisfying();
    }
}
