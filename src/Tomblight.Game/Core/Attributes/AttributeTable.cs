namespace Tomblight.Game.Core.Attributes;

/// <summary>
/// The attributes of one carrier: a list for each tag, with at most one attribute of each class. No list is walked
/// while an event is raised, so a subscriber may add and remove freely.
/// </summary>
public sealed class AttributeTable(OrderedDictionary<ITag, List<IAttribute>> lists)
{
    /// <summary>Stands in for the list of a tag that has none; never written.</summary>
    private static readonly List<IAttribute> NoAttributes = [];

    // Made for the first subscriber: the tables of attacks, made for every hit, have none.
    private Subscribers<Action<ITag, IAttribute>>? _added;
    private Subscribers<Action<ITag, IAttribute>>? _removed;

    public event Action<ITag, IAttribute>? OnAttributeAdded
    {
        add => (_added ??= new()).Add(value);
        remove => _added?.Remove(value);
    }

    public event Action<ITag, IAttribute>? OnAttributeRemoved
    {
        add => (_removed ??= new()).Add(value);
        remove => _removed?.Remove(value);
    }

    /// <summary>Walks (tag, attributes) pairs in authored order. The table must not change meanwhile.</summary>
    public OrderedDictionary<ITag, List<IAttribute>>.Enumerator GetEnumerator() => lists.GetEnumerator();

    public bool ContainTag(ITag tag) => lists.ContainsKey(tag);

    /// <summary>The first attribute under the tag that is a <typeparamref name="T"/>; derived classes count.</summary>
    public T? GetAttribute<T>(ITag tag) where T : class
    {
        foreach (var attribute in GetAttributes(tag))
        {
            if (attribute is T match)
                return match;
        }

        return null;
    }

    /// <summary>The attribute of exactly this class under the tag.</summary>
    public IAttribute? GetAttribute(ITag tag, Type kind)
    {
        foreach (var attribute in GetAttributes(tag))
        {
            if (attribute.GetType() == kind)
                return attribute;
        }

        return null;
    }

    public bool ContainAttribute(ITag tag, Type kind) => GetAttribute(tag, kind) != null;

    /// <summary>
    /// Stores the very object given. If one of its class is already there, that one takes its values and stays, so
    /// the references that handlers keep remain good. Returns the attribute that is stored.
    /// </summary>
    public IAttribute AddAttribute(ITag tag, IAttribute attribute)
    {
        if (GetAttribute(tag, attribute.GetType()) is { } held)
        {
            held.SetInstance(attribute);
            return held;
        }

        if (!lists.TryGetValue(tag, out var list))
            lists.Add(tag, list = []);

        var stored = attribute.GetInstance();
        list.Add(stored);
        Raise(_added, tag, stored);
        return stored;
    }

    /// <summary>
    /// If one of exactly this class is there, removes the first that equals it, which may be of a base class, and
    /// announces the attribute given. A kind that is equal only to itself cannot be named by a fresh object, so then
    /// the one held is removed and announced.
    /// </summary>
    public void RemoveAttribute(ITag tag, IAttribute attribute)
    {
        if (GetAttribute(tag, attribute.GetType()) is not { } held)
            return;

        var list = lists[tag];
        if (list.Remove(attribute))
        {
            Raise(_removed, tag, attribute);
            return;
        }

        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], held))
            {
                list.RemoveAt(i);
                break;
            }
        }

        Raise(_removed, tag, held);
    }

    private static void Raise(Subscribers<Action<ITag, IAttribute>>? subscribers, ITag tag, IAttribute attribute)
    {
        if (subscribers is null)
            return;

        using var called = subscribers.Take();
        for (var i = 0; i < called.Count; i++)
            called[i](tag, attribute);
    }

    /// <summary>
    /// The table of a carrier's lists, made at the first need. Reading a save or content replaces the lists, and with
    /// them what a constructor has put in, so a table over lists that are gone is made anew.
    /// </summary>
    public static AttributeTable Over(ref AttributeTable? table, OrderedDictionary<ITag, List<IAttribute>> lists) =>
        table?.IsOver(lists) == true ? table : table = new AttributeTable(lists);

    private bool IsOver(OrderedDictionary<ITag, List<IAttribute>> other) => lists == other;

    internal List<IAttribute> GetAttributes(ITag tag) => lists.TryGetValue(tag, out var list) ? list : NoAttributes;
}
