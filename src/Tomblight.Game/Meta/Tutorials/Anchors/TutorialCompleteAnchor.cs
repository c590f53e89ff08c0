/*
 * Completes its step when the tutorial manager reports the authored sequence as passed, and
 * reports the step as already met if that sequence was passed earlier.
 */
namespace Tomblight.Game.Meta.Tutorials.Anchors;

/// <summary>Holds a tutorial back until another one is passed.</summary>
public sealed class TutorialCompleteAnchor : ListeningAnchor
{
    [Authored] private TutorialSequence _tutorialSequence = null!;

    protected override bool IsAlreadyMet => TutorialManager.IsTutorialSequenceCompleted(_tutorialSequence.Id);

    protected override void Subscribe() =>
        ListenDuringStep(TutorialManager, nameof(TutorialManager.OnSequenceCompleted), HandleSequenceCompleted);

    private void HandleSequenceCompleted(string sequenceId)
    {
        // The event fires for any passed sequence, so other ids are ignored.
        if (sequenceId == _tutorialSequence.Id)
            Complete();
    }
}
