namespace Tomblight.Game.Meta.Tutorials;

/// <summary>Stands for a tutorial step in a scene, and runs its behaviours while that step is current.</summary>
public class TutorialStepAnchor : Component
{
    /// <summary>The step's id.</summary>
    [Authored] private string _id = null!;

    [Authored] private bool _deactivateOnDisable;
    [Authored] private List<ITutorialStepBehavior> _tutorialStepBehaviors = [];

    private TutorialManager _tutorialManager = null!;

    public string Id => _id;

    public void Construct(TutorialManager tutorialManager, Resolver objectResolver)
    {
        objectResolver.InjectAll(_tutorialStepBehaviors);
        _tutorialManager = tutorialManager;
    }

    public virtual void Activate() => _tutorialStepBehaviors.ForEach(static behavior => behavior.Activate());

    public virtual void Deactivate() => DeactivateBehaviors();

    /// <summary>Has no effect unless its step is current.</summary>
    public void Complete() => _tutorialManager.CompleteTutorialStep(_id);

    protected override void OnEnabled() => _tutorialManager.RegisterTutorialAnchor(this);

    protected override void OnDisabled()
    {
        _tutorialManager.UnregisterTutorialAnchor(this);
        if (_deactivateOnDisable)
            DeactivateBehaviors();
    }

    private void DeactivateBehaviors() => _tutorialStepBehaviors.ForEach(static behavior => behavior.Deactivate());
}
