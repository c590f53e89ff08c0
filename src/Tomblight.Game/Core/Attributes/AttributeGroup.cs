using System.Diagnostics.CodeAnalysis;

namespace Tomblight.Game.Core.Attributes;

/// <summary>The attributes that one attributable files under one tag. A view: making one costs nothing.</summary>
public readonly struct AttributeGroup(IAttributable owner, ITag tag)
{
    /// <summary>The first attribute that is a <typeparamref name="T"/>; derived classes count.</summary>
    public T? Get<T>() where T : class => owner.Attributes.GetAttribute<T>(tag);

    /// <summary>The attribute of exactly this class.</summary>
    public IAttribute? Get(Type kind) => owner.Attributes.GetAttribute(tag, kind);

    /// <summary>As <see cref="Get{T}"/>, for an attribute that content must supply.</summary>
    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"{owner} has no {typeof(T).Name} under {tag.GetType().Name}");

    public bool TryGet<T>([NotNullWhen(true)] out T? attribute) where T : class => (attribute = Get<T>()) != null;

    public T GetOrAdd<T>() where T : class, IAttribute, new() => Get<T>() ?? Add(new T());

    public bool Has<T>() where T : class => Get<T>() != null;

    /// <summary>Whether there is an attribute of exactly this class.</summary>
    public bool Has(Type kind) => owner.Attributes.ContainAttribute(tag, kind);

    /// <summary>A new list of every attribute that is a <typeparamref name="T"/>.</summary>
    public List<T> All<T>() => [.. owner.Attributes.GetAttributes(tag).OfType<T>()];

    /// <summary>Sets a mark. Setting one that is present changes nothing.</summary>
    public void Add<T>() where T : MarkAttribute, new() => Add(MarkAttribute.Shared<T>.Instance);

    /// <inheritdoc cref="AttributeTable.AddAttribute"/>
    public T Add<T>(T attribute) where T : IAttribute => (T)owner.Attributes.AddAttribute(tag, attribute);

    /// <summary>Sets or clears a mark.</summary>
    public void Set<T>(bool isPresent) where T : MarkAttribute, new()
    {
        if (isPresent)
            Add<T>();
        else
            Remove<T>();
    }

    /// <summary>Hands a definition's attribute to the held one of its class, or else adds a copy of it.</summary>
    public void Adopt(IAttribute attribute)
    {
        if (Get(attribute.GetType()) is { } held)
            held.SetInstance(attribute);
        else
            Add(attribute.CopyInstance());
    }

    public void AdoptAll(List<IAttribute> attributes)
    {
        foreach (var attribute in attributes)
            Adopt(attribute);
    }

    /// <summary>Removes the first attribute that is a <typeparamref name="T"/>, if any, and returns it.</summary>
    public T? Remove<T>() where T : class, IAttribute
    {
        if (TryGet<T>(out var attribute))
            Remove(attribute);
        return attribute;
    }

    /// <inheritdoc cref="AttributeTable.RemoveAttribute"/>
    public void Remove(IAttribute attribute) => owner.Attributes.RemoveAttribute(tag, attribute);

    /// <summary>Removes the attributes one by one, announcing each.</summary>
    public void Clear()
    {
        foreach (var attribute in All<IAttribute>())
            Remove(attribute);
    }

    /// <summary>Walks the live list: use <see cref="All{T}"/> if it may change meanwhile.</summary>
    public List<IAttribute>.Enumerator GetEnumerator() => owner.Attributes.GetAttributes(tag).GetEnumerator();
}
