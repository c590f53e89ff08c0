using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Tomblight.Engine.Scenes;

/// <summary>
/// A scene object, its transform or one of its components: each can reach the others and look around.
/// </summary>
public abstract class SceneElement
{
    private protected SceneElement()
    {
    }

    /// <summary>The object that this element is, or is a part of.</summary>
    public SceneObject Object { get; internal set; } = null!;

    public Transform Transform { get; internal set; } = null!;

    /// <summary>A destroyed element can still be read. <see cref="Liveness.IsAlive"/> also covers null.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The object's first component of a class or interface.</summary>
    public T? Get<T>()
        where T : class
    {
        // Lookups up the parents run many times a frame, and a test for any class goes through the runtime's cache of
        // casts, where a sealed class needs only its own type to be compared.
        if (IsSealed<T>.Value)
        {
            foreach (var component in Object.Components)
            {
                if (component.GetType() == typeof(T))
                    return Unsafe.As<T>(component);
            }

            return null;
        }

        foreach (var component in Object.Components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public bool TryGet<T>([NotNullWhen(true)] out T? component)
        where T : class => (component = Get<T>()) is not null;

    /// <summary>As <see cref="Get{T}"/>, for a component without which the content is wrong.</summary>
    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"{Object.Path} has no {typeof(T).Name}.");

    public List<T> GetAll<T>()
        where T : class => [.. Object.Components.OfType<T>()];

    /// <summary>Looks on this object and then up its parents.</summary>
    public T? GetInParents<T>()
        where T : class
    {
        for (var node = Transform; node is not null; node = node.Parent)
        {
            if (node.Get<T>() is { } match)
                return match;
        }

        return null;
    }

    /// <summary>Looks on this object and then down its descendants, depth first.</summary>
    /// <param name="includeInactive">Also look in descendants that are switched off.</param>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own)
            return own;

        foreach (var child in Transform.Children)
        {
            if ((includeInactive || child.Object.IsActiveSelf) && child.GetInChildren<T>(includeInactive) is { } match)
                return match;
        }

        return null;
    }

    /// <summary>Every match of <see cref="GetInChildren{T}"/>, added to the caller's list if one is given.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false, List<T>? found = null)
        where T : class
    {
        found ??= [];
        foreach (var component in Object.Components)
        {
            if (component is T match)
                found.Add(match);
        }

        foreach (var child in Transform.Children)
        {
            if (includeInactive || child.Object.IsActiveSelf)
                child.GetAllInChildren(includeInactive, found);
        }

        return found;
    }

    private static class IsSealed<T>
    {
        public static readonly bool Value = typeof(T).IsSealed;
    }
}
