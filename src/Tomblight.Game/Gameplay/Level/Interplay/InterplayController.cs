namespace Tomblight.Game.Gameplay.Level.Interplay;

/// <summary>Runs the behaviour that is listed for the exact class of an object that the explorer stands at.</summary>
public sealed class InterplayController : Component
{
    [Authored, Shorthand] private OrderedDictionary<Type, IInterplayBehaviour> _interplayBehaviours = [];

    private readonly List<IInterplayObject> _engaged = [];
    private Unit? _unit;

    public void Construct(Resolver objectResolver) => objectResolver.InjectAll(_interplayBehaviours.Values);

    public void Interplay(IInterplayObject interplayObject)
    {
        if (_unit is { IsDead: true })
            return;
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
        _unit = GetInParents<Unit>();
        if (_unit is { } unit)
            Listen(unit, nameof(unit.OnDead), (Action<Unit>)(_ => Stop()));
    }

    protected override void OnDisabled() => Stop();

    /// <summary>
    /// An explorer who falls or is unloaded at a brazier never walks away from it: what he was doing there ends now,
    /// in his own tomb, before a save can find it half done and before the next tomb is there to take it.
    /// </summary>
    private void Stop()
    {
        while (_engaged.Count > 0)
            Break(_engaged[^1]);
        foreach (var behaviour in _interplayBehaviours.Values)
            behaviour.Unload();
    }
}
