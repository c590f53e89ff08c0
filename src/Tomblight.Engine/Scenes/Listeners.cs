namespace Tomblight.Engine.Scenes;

/// <summary>
/// The listeners to one of an object's notices. Bodies and colliders come and go with every ragdoll and pooled unit,
/// and an event would copy its whole list at each of them; this changes its array in place, and copies it only when a
/// listener comes or goes during a notice. Listeners are called in the order they came, and only those that were
/// there as the notice began.
/// </summary>
internal sealed class Listeners
{
    private Action[] _listeners = [];
    private int _count;

    /// <summary>While above zero, the array is being walked.</summary>
    private int _notifying;

    public void Add(Action listener)
    {
        if (_notifying > 0 || _count == _listeners.Length)
            Reallocate(Math.Max(4, _count * 2));
        _listeners[_count++] = listener;
    }

    /// <summary>Like an event, takes out the latest of those that equal it.</summary>
    public void Remove(Action listener)
    {
        var index = Array.LastIndexOf(_listeners, listener, _count - 1, _count);
        if (index < 0)
            return;

        if (_notifying > 0)
            Reallocate(_listeners.Length);
        Array.Copy(_listeners, index + 1, _listeners, index, _count - index - 1);
        _listeners[--_count] = null!;
    }

    public void Notify()
    {
        var (listeners, count) = (_listeners, _count);
        _notifying++;
        try
        {
            for (var i = 0; i < count; i++)
                listeners[i]();
        }
        finally
        {
            _notifying--;
        }
    }

    private void Reallocate(int size)
    {
        var copy = new Action[size];
        Array.Copy(_listeners, copy, _count);
        _listeners = copy;
    }
}
