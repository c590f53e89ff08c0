namespace Tomblight.Game.Gameplay.Level.Interplay;

/// <summary>Runs the behaviour that is listed for the exact class of an object that the explorer stands at.</summary>
public sealed class InterplayController : Component
{
    [Authored, Shorthand] private OrderedDictionary<Type, IInterplayBehaviour> _interplayBehaviours = [];

    private readonly List<IInterplayObject> _engaged = [];

    public void Construct(Resolver objectResolver) => objectResolver.InjectAll(_interplayBehaviours.Values);

    public void Interplay(IInterplayObject interplayObject)
    {
        if (!_interplayBehaviours.TryGetValue(interplayObject.GetType(), out var behaviour))
            return;

        if (!_engaged.Contains(interplayObject))
            _engaged.Add(interplayObject);
        behaviour.Interplay(interplayObject);
    }

    public void Break(IInterplayObject interplayObject)
    {
        if (_engaged.Remove(interplayObject))
            _interplayBehaviours[interplayObject.GetType()].Break(interplayObject);
    }

    protected override void OnEnabled()
    {
        if (GetInParents<Unit>() is { } unit)
            Listen(unit, nameof(unit.OnDead), (Action<Unit>)(_ => Unload()));
    }

    protected override void OnDisabled()
    {
        // An explorer who is unloaded at a brazier never walks away from it.
        while (_engaged.Count > 0)
            Break(_engaged[^1]);
        Unload();
    }

    /// <summary>
    /// What the explorer has under way ends in the tomb he fell in or leaves, before a save can find it half done and
    /// before the next tomb is there to take it.
    /// </summary>
    private void Unload()
    {
        foreach (var behaviour in _interplayBehaviours.Values)
            behaviour.Unload();
    }
}
