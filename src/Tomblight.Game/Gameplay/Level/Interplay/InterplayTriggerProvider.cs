using Tomblight.Engine.Physics;

namespace Tomblight.Game.Gameplay.Level.Interplay;

/// <summary>Begins an interplay when an object's collider comes into reach, and breaks it off when it leaves.</summary>
public sealed class InterplayTriggerProvider : Component
{
    [Authored, Shorthand] private InterplayController _interplayController = null!;

    protected override void OnOverlapBegan(Collider other)
    {
        if (other.GetInParents<IInterplayObject>() is { } interplayObject)
            _interplayController.Interplay(interplayObject);
    }

    protected override void OnOverlapEnded(Collider other)
    {
        if (other.GetInParents<IInterplayObject>() is { } interplayObject)
            _interplayController.Break(interplayObject);
    }
}
