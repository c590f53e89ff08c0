namespace Tomblight.Game.Meta.Tutorials.Anchors;

/// <summary>Completes its step by itself.</summary>
public sealed class TutorialStepAutoAnchor : TutorialStepAnchor
{
    /// <summary>Seconds of game time.</summary>
    [Authored] private float _delay;

    public override void Activate()
    {
        base.Activate();
        CompleteAfter(_delay).Forget();
    }
}
