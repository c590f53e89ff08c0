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
        /// <summary>Most events have one subscriber, which needs no copy of the list.</summary>
        private readonly TDelegate? _single;

        private readonly TDelegate[]? _copy;

        internal Called(List<TDelegate> subscribers)
        {
            Count = subscribers.Count;
            if (Count == 1)
            {
                _single = subscribers[0];
            }
            else if (Count > 1)
            {
                _copy = ArrayPool<TDelegate>.Shared.Rent(Count);
                subscribers.CopyTo(_copy);
            }
        }

        public int Count { get; }

        public TDelegate this[int index] => _copy is null ? _single! : _copy[index];

        public void Dispose()
        {
            if (_copy is not null)
                ArrayPool<TDelegate>.Shared.Return(_copy, clearArray: true);
        }
    }
}
