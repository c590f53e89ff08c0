namespace Tomblight.Game.Meta.Tutorials.Anchors;

/// <summary>An anchor that listens to something for as long as its step is current.</summary>
public abstract class ListeningAnchor : TutorialStepAnchor
{
    private bool _isListening;

    /// <summary>A tutorial replays on advanced state, where the player may long have done what the step asks.</summary>
    protected virtual bool IsAlreadyMet => false;

    public override void Activate()
    {
        base.Activate();

        // An anchor that is enabled again during its step is activated a second time.
        if (!_isListening)
            Subscribe();
        _isListening = true;

        if (IsAlreadyMet)
            Report();
    }

    public override void Deactivate()
    {
        base.Deactivate();
        StopListening();
    }

    protected abstract void Subscribe();

    protected abstract void Unsubscribe();

    protected virtual void Report() => Complete();

    protected override void OnDestroyed() => StopListening();

    private void StopListening()
    {
        if (_isListening)
            Unsubscribe();
        _isListening = false;
    }
}
