using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Tomblight.Engine.Scenes;

/// <summary>
/// Handlers joined to events for one owner, which leave them all at once when the owner ends: a component at its
/// next disabling, a manager when its scope is disposed. Each event is named once, so its handler cannot be left
/// behind by a leave that was forgotten or written against another event.
/// </summary>
public sealed class Listener : IDisposable
{
    /// <summary>Each join, with no accessors for one whose handler is the leave itself.</summary>
    private readonly List<(object? Source, EventAccessors? Accessors, Delegate Handler)> _joined = [];
    private readonly object? _owner;

    public Listener(object? owner = null) => _owner = owner;

    /// <summary>
    /// Joins <paramref name="handler"/> to the event of <paramref name="source"/> that is named, with <c>nameof</c>,
    /// by <paramref name="eventName"/>. The event's own accessors join it, so an event that hands over what it already
    /// holds to a newcomer does so here too.
    /// </summary>
    public void Listen<TSource>(TSource source, string eventName, Delegate handler)
        where TSource : class
    {
        ArgumentNullException.ThrowIfNull(source);
        var accessors = EventAccessors.Of(typeof(TSource), eventName);
        var fitted = accessors.Fit(handler);
        accessors.Add(source, fitted);
        _joined.Add((source, accessors, fitted));
    }

    /// <summary>Holds <paramref name="leave"/> among the leaves, for a subscription that is no event.</summary>
    internal void LeaveWith(Action leave) => _joined.Add((null, null, leave));

    /// <summary>Leaves every event, the last joined first, as a hand-written teardown would.</summary>
    public void Dispose()
    {
        // A leave that sets off another join keeps the newcomer, which belongs to the owner's next spell.
        for (var i = _joined.Count - 1; i >= 0; i--)
        {
            if (i >= _joined.Count)
                continue;

            var (source, accessors, handler) = _joined[i];
            _joined.RemoveAt(i);
            try
            {
                if (accessors is null)
                    ((Action)handler)();
                else
                    accessors.Remove(source!, handler);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, _owner);
            }
        }
    }
}

/// <summary>The add and remove accessors of an event, compiled once for each class and name.</summary>
internal sealed class EventAccessors
{
    private static readonly ConcurrentDictionary<(Type Class, string Name), EventAccessors> ByClass = new();

    private readonly string _name;

    private EventAccessors(EventInfo info)
    {
        _name = $"{info.DeclaringType?.Name}.{info.Name}";
        HandlerType = info.EventHandlerType!;
        Add = Compile(info.AddMethod!);
        Remove = Compile(info.RemoveMethod!);
    }

    internal Type HandlerType { get; }

    internal Action<object, Delegate> Add { get; }

    internal Action<object, Delegate> Remove { get; }

    internal static EventAccessors Of(Type type, string name) =>
        ByClass.GetOrAdd((type, name), static key => new EventAccessors(Find(key.Class, key.Name)));

    /// <summary>
    /// A method group takes the delegate type that fits it best, which may differ from the event's own; delegates of
    /// two types cannot be combined, so the handler is remade in the event's type.
    /// </summary>
    internal Delegate Fit(Delegate handler)
    {
        if (handler.GetType() == HandlerType)
            return handler;

        return Delegate.CreateDelegate(HandlerType, handler.Target, handler.Method, throwOnBindFailure: false)
               ?? throw new ArgumentException(
                   $"{handler.Method.Name} does not fit {_name}, which takes {HandlerType.Name}.", nameof(handler));
    }

    private static EventInfo Find(Type type, string name) =>
        type.GetEvent(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
        ?? type.GetInterfaces().Select(face => face.GetEvent(name)).FirstOrDefault(info => info is not null)
        ?? throw new ArgumentException($"{type.Name} has no event {name} to listen to.", nameof(name));

    private static Action<object, Delegate> Compile(MethodInfo accessor)
    {
        var source = Expression.Parameter(typeof(object));
        var handler = Expression.Parameter(typeof(Delegate));
        var call = Expression.Call(
            Expression.Convert(source, accessor.DeclaringType!),
            accessor,
            Expression.Convert(handler, accessor.GetParameters()[0].ParameterType));
        return Expression.Lambda<Action<object, Delegate>>(call, source, handler).Compile();
    }
}
