namespace Tomblight.Engine.Scenes;

/// <summary>
/// A component's listening to whichever source it is pointed at, such as the player of the moment or the gun in hand.
/// Pointing it leaves the events of the last source before it joins those of the next, and the component's next
/// disabling leaves them and forgets the source, so no source is joined twice or kept joined by a leave that was
/// forgotten. Make it in <c>OnCreated</c>, naming each event once with <c>nameof</c>.
/// </summary>
public sealed class Following<TSource>
    where TSource : class
{
    private readonly Component _owner;
    private readonly (string Event, Delegate Handler)[] _events;
    private readonly Listener _listener;

    public Following(Component owner, params (string Event, Delegate Handler)[] events)
    {
        _owner = owner;
        _events = events;
        _listener = new Listener(owner);
        owner.LeaveAtEachDisabling(Leave);
    }

    /// <summary>The source that is listened to now, if any.</summary>
    public TSource? Source { get; private set; }

    /// <summary>
    /// Listens to <paramref name="source"/> instead, or to nothing. Like <c>Listen</c>, it joins only while the
    /// component is enabled: work that goes on after a disabling points it nowhere.
    /// </summary>
    public void Point(TSource? source)
    {
        if (ReferenceEquals(source, Source))
            return;

        Leave();
        if (source is null || !_owner.MayListen(typeof(TSource).Name))
            return;

        Source = source;
        foreach (var (eventName, handler) in _events)
            _listener.Listen(source, eventName, handler);
    }

    private void Leave()
    {
        Source = null;
        _listener.Dispose();
    }
}
