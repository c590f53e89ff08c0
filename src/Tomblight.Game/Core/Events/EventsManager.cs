namespace Tomblight.Game.Core.Events;

/// <summary>
/// Carries signals between parts of the game that do not know each other. A signal reaches the subscribers of exactly
/// its type, in subscription order; one that throws ends the delivery.
/// </summary>
public sealed class EventsManager
{
    // An array is replaced and never changed, so a delivery walks a snapshot without copying.
    private readonly Dictionary<Type, Subscriber[]> _eventsDictionary = [];

    public void Subscribe<TEvent>(Action<TEvent> callback) => Add(typeof(TEvent), new Subscriber(callback));

    public void Subscribe<TEvent>(Action callback) => Add(typeof(TEvent), new Subscriber(callback));

    public void Unsubscribe<TEvent>(Action<TEvent> callback) => Remove(typeof(TEvent), new Subscriber(callback));

    public void Unsubscribe<TEvent>(Action callback) => Remove(typeof(TEvent), new Subscriber(callback));

    /// <summary>
    /// Subscribes for as long as <paramref name="follower"/> stays enabled. Call it from <c>OnEnabled</c>, where a
    /// subscription would be made by hand: it ends as the next disabling begins, so nothing need pair it.
    /// </summary>
    public void Subscribe<TEvent>(Action<TEvent> callback, Component follower) =>
        follower.JoinWhileEnabled(typeof(TEvent).Name, () => Subscribe(callback), () => Unsubscribe(callback));

    /// <inheritdoc cref="Subscribe{TEvent}(Action{TEvent}, Component)"/>
    public void Subscribe<TEvent>(Action callback, Component follower) =>
        follower.JoinWhileEnabled(
            typeof(TEvent).Name, () => Subscribe<TEvent>(callback), () => Unsubscribe<TEvent>(callback));

    public void Fire<TEvent>(TEvent signal)
    {
        foreach (var subscriber in SubscribersOf(typeof(TEvent)))
            subscriber.Call(signal);
    }

    private Subscriber[] SubscribersOf(Type type) => _eventsDictionary.GetValueOrDefault(type, []);

    private void Add(Type type, Subscriber subscriber) =>
        _eventsDictionary[type] = [.. SubscribersOf(type), subscriber];

    private void Remove(Type type, Subscriber subscriber)
    {
        var subscribers = SubscribersOf(type).ToList();
        if (subscribers.Remove(subscriber))
            _eventsDictionary[type] = [.. subscribers];
    }

    private readonly record struct Subscriber(Delegate Callback)
    {
        public void Call<TEvent>(TEvent signal)
        {
            if (Callback is Action withoutSignal)
            {
                withoutSignal();
            }
            else
            {
                ((Action<TEvent>)Callback)(signal);
            }
        }
    }
}

/// <summary>Registers the event hub.</summary>
public sealed class EventsManagerInstaller : Installer<EventsManager>;
