namespace Tomblight.Game.Meta.Tutorials.Anchors;

/// <summary>An anchor that listens to something for as long as its step is current.</summary>
public abstract class ListeningAnchor : TutorialStepAnchor
{
    private Listener? _step;

    /// <summary>A tutorial replays on advanced state, where the player may long have done what the step asks.</summary>
    protected virtual bool IsAlreadyMet => false;

    public override void Activate()
    {
        base.Activate();

        // An anchor that is enabled again during its step is activated a second time.
        if (_step is null)
        {
            _step = new Listener(this);
            Subscribe();
        }

        if (IsAlreadyMet)
            Report();
    }

    public override void Deactivate()
    {
        base.Deactivate();
        StopListening();
    }

    /// <summary>Listens, through <see cref="ListenDuringStep"/>, to what completes the step.</summary>
    protected abstract void Subscribe();

    /// <summary>Joins the event of <paramref name="source"/> named with <c>nameof</c> until the step is over.</summary>
    protected void ListenDuringStep<TSource>(TSource source, string eventName, Delegate handler)
        where TSource : class =>
        (_step ?? throw new InvalidOperationException($"{Id} listens to {eventName} outside its step."))
        .Listen(source, eventName, handler);

    protected virtual void Report() => Complete();

    protected override void OnDestroyed() => StopListening();

    private void StopListening()
    {
        _step?.Dispose();
        _step = null;
    }
}
