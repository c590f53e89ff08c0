using System.Buffers;

namespace Tomblight.Game.Core.Events;

/// <summary>
/// The subscribers to an event that pooled objects join and leave each time they are taken and put back. They are
/// kept in a list that is changed in place, where an event would copy its whole list each time. They are called as an
/// event calls them: in the order they came, and only those that were there as the call began.
/// </summary>
public sealed class Subscribers<TDelegate>
    where TDelegate : Delegate
{
    private readonly List<TDelegate> _subscribers = [];

    public void Add(TDelegate? subscriber)
    {
        foreach (var single in Delegate.EnumerateInvocationList(subscriber))
            _subscribers.Add(single);
    }

    /// <summary>Like an event, takes out the latest of those that equal it.</summary>
    public void Remove(TDelegate? subscriber)
    {
        foreach (var single in Delegate.EnumerateInvocationList(subscriber))
        {
            if (_subscribers.LastIndexOf(single) is >= 0 and var index)
                _subscribers.RemoveAt(index);
        }
    }

    /// <summary>
    /// Those to call now, copied aside, since any of them may subscribe or leave. Dispose of it once they are called.
    /// </summary>
    public Called Take() => new(_subscribers);

    public readonly struct Called : IDisposable
    {
        private readonly TDelegate[] _copy;
        private readonly int _count;

        internal Called(List<TDelegate> subscribers)
        {
            _count = subscribers.Count;
            _copy = _count == 0 ? [] : ArrayPool<TDelegate>.Shared.Rent(_count);
            subscribers.CopyTo(_copy);
        }

        public ReadOnlySpan<TDelegate> Span => _copy.AsSpan(0, _count);

        public void Dispose()
        {
            if (_count > 0)
                ArrayPool<TDelegate>.Shared.Return(_copy, clearArray: true);
        }
    }
}
