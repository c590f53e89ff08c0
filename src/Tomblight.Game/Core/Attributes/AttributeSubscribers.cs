using System.Buffers;

namespace Tomblight.Game.Core.Attributes;

/// <summary>
/// The subscribers to one of a table's events. They come and go each time a pooled unit is taken or put back, so they
/// are kept in a list that is changed in place, where an event would copy its whole list each time. They are called
/// as an event calls them: in the order they came, and only those that were there as the call began.
/// </summary>
internal sealed class AttributeSubscribers
{
    private readonly List<Action<ITag, IAttribute>> _subscribers = [];

    public void Add(Action<ITag, IAttribute>? subscriber)
    {
        foreach (var single in Delegate.EnumerateInvocationList(subscriber))
            _subscribers.Add(single);
    }

    /// <summary>Like an event, takes out the latest of those that equal it.</summary>
    public void Remove(Action<ITag, IAttribute>? subscriber)
    {
        foreach (var single in Delegate.EnumerateInvocationList(subscriber))
        {
            if (_subscribers.LastIndexOf(single) is >= 0 and var index)
                _subscribers.RemoveAt(index);
        }
    }

    public void Raise(ITag tag, IAttribute attribute)
    {
        var count = _subscribers.Count;
        if (count == 0)
            return;

        // The ones called are copied aside, since any of them may subscribe or leave.
        var called = ArrayPool<Action<ITag, IAttribute>>.Shared.Rent(count);
        _subscribers.CopyTo(called);
        try
        {
            for (var i = 0; i < count; i++)
                called[i](tag, attribute);
        }
        finally
        {
            ArrayPool<Action<ITag, IAttribute>>.Shared.Return(called, clearArray: true);
        }
    }
}
