using Tomblight.Game.Meta.Narrative;

namespace Tomblight.Game.Meta.Tutorials.Anchors;

/// <summary>Plays a dialog, and completes its step at the end of it.</summary>
public sealed class TutorialStepDialogueAnchor : TutorialStepAnchor
{
    [Authored] private string _dialogueId = null!;

    private NarrativeManager _narrativeManager = null!;

    public string DialogueId => _dialogueId;

    public void Construct(NarrativeManager narrativeManager) => _narrativeManager = narrativeManager;

    public override void Activate()
    {
        base.Activate();
        _narrativeManager.Play(_dialogueId, Complete);
    }

    public override void Deactivate()
    {
        base.Deactivate();
        _narrativeManager.Abandon(Complete);
    }

    // The panel is permanent: it would outlive the level whose story it tells.
    protected override void OnDestroyed() => _narrativeManager.Abandon(Complete);
}
