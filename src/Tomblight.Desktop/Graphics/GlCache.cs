using System.Runtime.CompilerServices;

namespace Tomblight.Desktop.Graphics;

/// <summary>Keeps the graphics card's copy of each engine object for as long as that object lives.</summary>
internal sealed class GlCache<TKey, TResource>(Func<TKey, TResource> create)
    where TKey : class
    where TResource : class, IDisposable
{
    private readonly ConditionalWeakTable<TKey, TResource> _byKey = [];
    private readonly List<(WeakReference<TKey> Key, TResource Resource)> _all = [];

    public TResource this[TKey key] => _byKey.TryGetValue(key, out var resource) ? resource : Add(key);

    public void Remove(TKey key)
    {
        if (!_byKey.Remove(key, out var resource))
            return;

        _all.RemoveAll(entry => entry.Resource == resource);
        resource.Dispose();
    }

    // Sweeping here frees the last level's resources just as the next one asks for its own.
    private TResource Add(TKey key)
    {
        for (var i = _all.Count - 1; i >= 0; i--)
        {
            if (_all[i].Key.TryGetTarget(out _))
                continue;

            _all[i].Resource.Dispose();
            _all.RemoveAt(i);
        }

        var resource = create(key);
        _byKey.Add(key, resource);
        _all.Add((new WeakReference<TKey>(key), resource));
        return resource;
    }
}
