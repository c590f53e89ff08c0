namespace Tomblight.Game.Core;

/// <summary>
/// Finds the handler of an object: the one for its exact class, or else the first for one of its bases.
/// </summary>
internal sealed class HandlerTable<THandler>
    where THandler : class
{
    private readonly OrderedDictionary<Type, THandler> _handlers = [];

    /// <summary>Takes the handlers in their order, each for the class it names, and starts each as it is taken.</summary>
    public HandlerTable(IEnumerable<THandler> handlers, Func<THandler, Type> handled, Action<THandler> start)
    {
        foreach (var handler in handlers)
        {
            Add(handled(handler), handler);
            start(handler);
        }
    }

    /// <summary>Fails when the class has a handler already.</summary>
    private void Add(Type handled, THandler handler) => _handlers.Add(handled, handler);

    public THandler? Find(object subject)
    {
        var type = subject.GetType();
        if (_handlers.TryGetValue(type, out var exact))
            return exact;

        foreach (var (handled, handler) in _handlers)
        {
            if (type.IsSubclassOf(handled))
            {
                _handlers.Add(type, handler);
                return handler;
            }
        }

        return null;
    }

    /// <summary>What the subject's handler answers; a subject without one is refused.</summary>
    public Task<bool> Ask<TSubject>(TSubject subject, Func<THandler, TSubject, Task<bool>> question)
        where TSubject : class =>
        Find(subject) is { } handler ? question(handler, subject) : Task.FromResult(false);
}
