namespace Tomblight.Game.Meta.Tutorials;

/// <summary>Stands for a tutorial step in a scene, and runs its behaviours while that step is current.</summary>
public class TutorialStepAnchor : Component
{
    /// <summary>The step's id.</summary>
    [Authored] private string _id = null!;

    [Authored] private bool _deactivateOnDisable;
    [Authored] private List<ITutorialStepBehavior> _tutorialStepBehaviors = [];

    public string Id => _id;

    protected TutorialManager TutorialManager { get; private set; } = null!;

    public void Construct(TutorialManager tutorialManager, Resolver objectResolver)
    {
        objectResolver.InjectAll(_tutorialStepBehaviors);
        TutorialManager = tutorialManager;
    }

    public virtual void Activate() => _tutorialStepBehaviors.ForEach(static behavior => behavior.Activate());

    public virtual void Deactivate() => DeactivateBehaviors();

    /// <summary>Has no effect unless its step is current.</summary>
    public void Complete() => TutorialManager.CompleteTutorialStep(_id);

    /// <summary>After seconds of game time, or at once for none.</summary>
    protected async Task CompleteAfter(float seconds)
    {
        if (seconds > 0f)
            await Wait.Seconds(seconds, Lifetime);
        Complete();
    }

    protected override void OnEnabled() => TutorialManager.RegisterTutorialAnchor(this);

    protected override void OnDisabled()
    {
        TutorialManager.UnregisterTutorialAnchor(this);
        if (_deactivateOnDisable)
            DeactivateBehaviors();
    }

    private void DeactivateBehaviors() => _tutorialStepBehaviors.ForEach(static behavior => behavior.Deactivate());
}
