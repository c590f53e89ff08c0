namespace Tomblight.Game.Core.SharedObjects;

/// <summary>A watch of a shared object, as its owner starts and stops it.</summary>
public interface ISharedObjectWatch
{
    /// <summary>Whether it is subscribed to an object now, and not between objects or waiting for one to be ready.</summary>
    bool IsBound { get; }

    void Start();

    void Stop();
}

/// <summary>
/// Keeps its owner subscribed to whichever object is published under a key, for owners that outlive a level.
/// </summary>
/// <param name="dataManager">The registry.</param>
/// <param name="key">The object's id there.</param>
/// <param name="bind">Subscribes to an object. It may stop the watch.</param>
/// <param name="unbind">Undoes that, also for an object that has been destroyed since.</param>
/// <param name="isReady">Objects publish themselves before their scene has woken: binding waits for this.</param>
public sealed class SharedObjectWatch<T>(
    DataManager dataManager, string key, Action<T> bind, Action<T> unbind, Func<T, bool>? isReady = null)
    : ISharedObjectWatch
    where T : Component
{
    private readonly LatestRun _waiting = new();

    public T? Bound { get; private set; }

    public bool IsBound => Bound is not null;

    public void Start() => Follow(dataManager.GetData<T>(key, Follow));

    public void Stop()
    {
        dataManager.UnsubscribeToDataUpdates<T>(key, Follow);
        Follow(null);
    }

    private void Follow(T? published)
    {
        _waiting.Cancel();
        if (Bound is { } previous)
            unbind(previous);

        Bound = null;
        if (published.IsAlive())
            BindWhenReady(published, _waiting.Restart(published.Lifetime)).Forget();
    }

    private async Task BindWhenReady(T published, CancellationToken token)
    {
        if (isReady?.Invoke(published) == false)
            await Wait.Until(() => isReady(published), token);

        bind(Bound = published);
    }
}
