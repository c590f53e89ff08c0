namespace Tomblight.Game.Core;

/// <summary>
/// Finds the handler of an object: the one for its exact class, or else the first for one of its bases.
/// </summary>
internal sealed class HandlerTable<THandler>
    where THandler : class
{
    private readonly OrderedDictionary<Type, THandler> _handlers = [];

    /// <summary>Fails when the class has a handler already.</summary>
    public void Add(Type handled, THandler handler) => _handlers.Add(handled, handler);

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
}
