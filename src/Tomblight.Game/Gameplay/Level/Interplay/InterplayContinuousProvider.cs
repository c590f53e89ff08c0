/*
 * Keeps the interplay objects of each scene object that overlaps it and passes them to the
 * controller. They are looked up once, as the overlap begins, and stay listed until it ends, their
 * owner is found inactive or the list is cleared.
 */
using Tomblight.Engine.Physics;

namespace Tomblight.Game.Gameplay.Level.Interplay;

/// <summary>Offers every object in reach to the controller on every frame, and never breaks an interplay off.</summary>
public sealed class InterplayContinuousProvider : Component
{
    [Authored, Shorthand] private InterplayController _interplayController = null!;

    private readonly OrderedDictionary<SceneObject, IInterplayObject[]> _interplayObjects = [];

    public void ClearIntrplayObjects() => _interplayObjects.Clear();

    protected override void OnOverlapBegan(Collider other)
    {
        if (other.Object.GetAll<IInterplayObject>().ToArray() is { Length: > 0 } found)
            _interplayObjects.TryAdd(other.Object, found);
    }

    protected override void OnOverlapEnded(Collider other) => _interplayObjects.Remove(other.Object);

    protected override void OnFrame()
    {
        for (var index = 0; index < _interplayObjects.Count; index++)
        {
            var (owner, interplayObjects) = _interplayObjects.GetAt(index);
            if (!owner.IsActive)
            {
                // The entries behind the removed one move up a place, so the index steps back to
                // keep the next from being skipped.
                _interplayObjects.RemoveAt(index--);
                continue;
            }

            foreach (var interplayObject in interplayObjects)
                _interplayController.Interplay(interplayObject);
        }
    }
}
