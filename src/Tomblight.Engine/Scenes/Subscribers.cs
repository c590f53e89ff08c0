namespace Tomblight.Engine.Scenes;

/// <summary>
/// The subscribers to an event that pooled objects, bodies and colliders join and leave each time they come and go.
/// An event would copy its whole list at each of them; this changes its list in place, and copies it aside for a call
/// only when it has changed since the last. They are called as an event calls them: in the order they came, and only
/// those that were there as the call began.
/// </summary>
public sealed class Subscribers<TDelegate>
    where TDelegate : Delegate
{
    private readonly List<TDelegate> _subscribers = [];

    /// <summary>Those that the calls since the last change have called; never changed while a call walks it.</summary>
    private TDelegate[] _called = [];

    private int _calledCount;
    private bool _isCalledStale;

    /// <summary>How many calls are walking <see cref="_called"/> now.</summary>
    private int _calling;

    public void Add(TDelegate? subscriber)
    {
        foreach (var single in Delegate.EnumerateInvocationList(subscriber))
            _subscribers.Add(single);
        _isCalledStale = true;
    }

    /// <summary>Like an event, takes out the latest of those that equal it.</summary>
    public void Remove(TDelegate? subscriber)
    {
        foreach (var single in Delegate.EnumerateInvocationList(subscriber))
        {
            if (_subscribers.LastIndexOf(single) is >= 0 and var index)
            {
                _subscribers.RemoveAt(index);
                _isCalledStale = true;
            }
        }
    }

    /// <summary>Those to call now. Dispose of it once they are called.</summary>
    public Called Take()
    {
        if (_isCalledStale)
        {
            var count = _subscribers.Count;

            // A call that is under way keeps the array it began with.
            if (_calling > 0 || _called.Length < count)
                _called = new TDelegate[Math.Max(count, _called.Length)];
            _subscribers.CopyTo(_called);
            Array.Clear(_called, count, _calledCount > count ? _calledCount - count : 0);
            (_calledCount, _isCalledStale) = (count, false);
        }

        _calling++;
        return new Called(this);
    }

    public readonly struct Called : IDisposable
    {
        private readonly Subscribers<TDelegate> _owner;
        private readonly TDelegate[] _called;

        internal Called(Subscribers<TDelegate> owner) =>
            (_owner, _called, Count) = (owner, owner._called, owner._calledCount);

        public int Count { get; }

        public TDelegate this[int index] => _called[index];

        public void Dispose() => _owner._calling--;
    }
}

/// <summary>Calls for notices that carry nothing.</summary>
public static class SubscribersExtensions
{
    public static void Notify(this Subscribers<Action> subscribers)
    {
        using var called = subscribers.Take();
        for (var i = 0; i < called.Count; i++)
            called[i]();
    }
}
