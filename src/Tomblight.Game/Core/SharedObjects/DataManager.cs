namespace Tomblight.Game.Core.SharedObjects;

/// <summary>
/// Where scene objects that others must find publish themselves. An entry is found under exactly the type that it was
/// published as, and outlives its object unless the owner resets it.
/// </summary>
public sealed class DataManager
{
    private readonly Dictionary<(Type, string), object> _datas = [];
    private readonly Dictionary<(Type, string), List<Delegate>> _actions = [];

    public T? GetData<T>(string id)
        where T : class => (T?)_datas.GetValueOrDefault((typeof(T), id));

    /// <summary>Answers what is published now, and tells the callback of every later publication.</summary>
    public T? GetData<T>(string id, Action<T> callback)
        where T : class
    {
        SubscribeToDataUpdates(id, callback);
        return GetData<T>(id);
    }

    /// <summary>
    /// Answers what is published now, and tells the callback of every later publication for as long as
    /// <paramref name="follower"/> stays enabled. Call it from <c>OnEnabled</c>, where a subscription would be made by
    /// hand: it ends as the next disabling begins, so nothing need pair it. A call whose spell of enabling is over
    /// still answers, but subscribes nothing.
    /// </summary>
    public T? GetData<T>(string id, Action<T> callback, Component follower)
        where T : class
    {
        follower.JoinWhileEnabled(
            id, () => SubscribeToDataUpdates(id, callback), () => UnsubscribeToDataUpdates(id, callback));
        return GetData<T>(id);
    }

    /// <summary>
    /// Answers what is published now, and tells the callback of every later publication until
    /// <paramref name="until"/> is cancelled: for a component that follows from its injection to its end, its
    /// <c>Lifetime</c>.
    /// </summary>
    public T? GetData<T>(string id, Action<T> callback, CancellationToken until)
        where T : class
    {
        if (!until.IsCancellationRequested)
        {
            SubscribeToDataUpdates(id, callback);
            until.Register(() => UnsubscribeToDataUpdates(id, callback));
        }

        return GetData<T>(id);
    }

    public void SetData<T>(string id, T value)
        where T : class
    {
        _datas[(typeof(T), id)] = value;
        foreach (var callback in CallbacksOf<T>(id).ToArray())
            ((Action<T>)callback)(value);
    }

    /// <summary>Removes the entry without telling its subscribers.</summary>
    public void ResetData<T>(string id)
        where T : class => _datas.Remove((typeof(T), id));

    public void SubscribeToDataUpdates<T>(string id, Action<T> callback)
        where T : class => CallbacksOf<T>(id).Add(callback);

    public void UnsubscribeToDataUpdates<T>(string id, Action<T> callback)
        where T : class => CallbacksOf<T>(id).Remove(callback);

    private List<Delegate> CallbacksOf<T>(string id)
    {
        if (!_actions.TryGetValue((typeof(T), id), out var callbacks))
            _actions[(typeof(T), id)] = callbacks = [];

        return callbacks;
    }
}

/// <summary>Registers the shared-object registry.</summary>
public sealed class DataManagerInstaller : Installer<DataManager>;
