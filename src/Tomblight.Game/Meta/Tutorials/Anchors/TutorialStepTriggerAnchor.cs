using Tomblight.Engine.Physics;

namespace Tomblight.Game.Meta.Tutorials.Anchors;

/// <summary>Completes its step when something enters the trigger on its object.</summary>
public sealed class TutorialStepTriggerAnchor : TutorialStepAnchor
{
    private bool _activated;

    public override void Activate()
    {
        base.Activate();
        _activated = true;
    }

    public override void Deactivate()
    {
        base.Deactivate();
        _activated = false;
    }

    protected override void OnOverlapBegan(Collider other)
    {
        if (_activated)
            Complete();
    }
}
