/*
 * Keeps the registered destinations in lists by key, and the pointers that are now set on one.
 * Destination objects register when enabled and unregister when disabled. SetPointerTarget takes a
 * destination, or finds one by key, then loads a pointer, sets it and tracks it. Tracking ends
 * when the pointer raises its reset event or when ResetPointerTarget is called, whichever comes
 * first.
 */
namespace Tomblight.Game.Meta.Destinations;

/// <summary>Knows the level's destinations by key, and sets pointers on them. Several may share a key.</summary>
public sealed class DestinationsManager(DestinationsConfig destinationsConfig, AssetsManager assetsManager)
{
    /// <summary>
    /// No list in here stays empty: one is made just before its first entry and dropped with its
    /// last. GetDestination and GetClosestDestination rely on that when they read entry 0.
    /// </summary>
    private readonly Dictionary<string, List<IDestination>> _destinations = [];
    private readonly List<IDestinationPointer> _pointers = [];

    public event Action<IDestination>? OnDestinationRegistered;

    public event Action<IDestination>? OnDestinationUnregistered;

    public event Action<IDestinationPointer>? OnDestinationSet;

    public void RegisterDestination(IDestination? destination)
    {
        // A null destination, or one without a key, is passed over silently and raises no event.
        if (string.IsNullOrEmpty(destination?.DestinationKey))
            return;

        if (!_destinations.TryGetValue(destination.DestinationKey, out var listed))
            _destinations[destination.DestinationKey] = listed = [];

        listed.Add(destination);
        OnDestinationRegistered?.Invoke(destination);
    }

    public void UnregisterDestination(IDestination destination)
    {
        if (Listed(destination.DestinationKey) is { } listed && listed.Remove(destination) && listed.Count == 0)
            _destinations.Remove(destination.DestinationKey);

        // Raised even if nothing was removed, so subscribers may hear of one destination twice: a
        // TorchDestinationObject unregisters when its torch is filled or activated, and again when
        // it is disabled.
        OnDestinationUnregistered?.Invoke(destination);
    }

    public IDestination? GetDestination(string? destinationKey) => Listed(destinationKey)?[0];

    /// <summary>In the order of their registration; null when there are none.</summary>
    public IDestination[]? GetDestinations(string? destinationKey) => Listed(destinationKey)?.ToArray();

    public IDestination? GetClosestDestination(string? destinationKey, Transform relativeTransform)
    {
        if (Listed(destinationKey) is not { } listed)
            return null;

        // Squared distances order the same as real ones and need no root. The comparison is
        // strict, so a tie goes to the earlier registered: distances of 5, 3 and 3 compare as 25,
        // 9 and 9, and the second is returned.
        var (closest, least) = (listed[0], float.PositiveInfinity);
        foreach (var destination in listed)
        {
            var distance = Vector3.DistanceSquared(destination.DestinationTarget.Position, relativeTransform.Position);
            if (distance < least)
                (closest, least) = (destination, distance);
        }

        return closest;
    }

    public Task<DestinationPointer?> SetPointerTarget(
        string pointerKey, string destinationKey, Transform relativeTransform) =>
        SetPointerTarget(pointerKey, GetClosestDestination(destinationKey, relativeTransform));

    public Task<DestinationPointer?> SetPointerTarget(string pointerKey, string destinationKey) =>
        SetPointerTarget(pointerKey, GetDestination(destinationKey));

    /// <summary>Null without a destination, or for a pointer key that is not configured.</summary>
    public async Task<DestinationPointer?> SetPointerTarget(string pointerKey, IDestination? destination)
    {
        if (destination is null || destinationsConfig.GetPointerContract(pointerKey) is not { } contract)
            return null;

        assetsManager.EnqueueContract(contract);
        if (await assetsManager.GetAsset(contract) is not { } pointer)
            return null;

        // The destination may have been destroyed while the pointer loaded. The pointer has no
        // target yet and is not tracked, so releasing it is all the cleanup there is.
        if (destination.DestinationTarget.IsDestroyed)
        {
            pointer.Release();
            return null;
        }

        pointer.SetDestination(destination);
        // Lets a pointer drop off the list by itself, as when it is disabled along with the object
        // that carries it.
        pointer.OnDestinationReset += Forget;
        _pointers.Add(pointer);
        OnDestinationSet?.Invoke(pointer);
        return pointer;
    }

    /// <summary>The first pointer of exactly that class.</summary>
    public T? GetDestinationPointer<T>()
        where T : class, IDestinationPointer => (T?)_pointers.Find(static pointer => pointer.GetType() == typeof(T));

    public void ResetPointerTarget(IDestinationPointer? pointer)
    {
        if (pointer is null || !_pointers.Contains(pointer))
            return;

        // Forgetting comes first, because an ObjectDestinationPointer raises its reset event only
        // a frame later. A second call in the meantime finds it untracked and does nothing.
        Forget(pointer);
        if (pointer.IsAlive())
            pointer.ResetDestination();
    }

    /// <summary>
    /// Works on a copy, since each reset removes its pointer from the list, and a list that changes
    /// during its own ForEach throws.
    /// </summary>
    public void ResetPointers() => _pointers.ToList().ForEach(ResetPointerTarget);

    private List<IDestination>? Listed(string? destinationKey) => _destinations.GetValueOrDefault(destinationKey ?? "");

    // A pointer that has been reset goes back to its pool, from where it may come to point at something else.
    private void Forget(IDestinationPointer pointer)
    {
        pointer.OnDestinationReset -= Forget;
        _pointers.Remove(pointer);
    }
}

/// <summary>Registers the destinations.</summary>
public sealed class DestinationsManagerInstaller : Installer<DestinationsManager, DestinationsConfig>;
