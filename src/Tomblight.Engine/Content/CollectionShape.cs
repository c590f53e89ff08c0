/*
 * Works out from a declared type how its collection is built from content and how it is copied. Of
 * asks Find once a type is first seen and caches the answer, and Find picks one of the nested
 * shapes, closed over the element types. Read and Copy then make a new collection and pass each
 * item through the given reader or copier.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Collections.Immutable;
using Tomblight.Engine.Content.Copying;

namespace Tomblight.Engine.Content;

/// <summary>Knows how one type of list, array, set or dictionary is read and copied.</summary>
internal abstract class CollectionShape
{
    /// <summary>
    /// A null answer is kept too, so a type that is no collection is examined once and not at each
    /// use.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, CollectionShape?> Known = [];

    /// <summary>The class to make for a field of the type, which may be an interface.</summary>
    private Type _class = null!;

    /// <summary>Null for a type that is no collection.</summary>
    public static CollectionShape? Of(Type type) => Known.GetOrAdd(type, Find);

    public abstract object Read(ContentNode node, ContentReader reader);

    public abstract object Copy(object source, Copier copier);

    private static CollectionShape? Find(Type type)
    {
        // A class with authored fields counts as an object even if it can be enumerated. A string
        // passes this test but ends as null below, since it implements no ICollection.
        if (!type.IsAssignableTo(typeof(IEnumerable)) || AuthoredClass.Of(type).Fields.Length > 0)
            return null;
        if (type.IsArray)
            return Create(typeof(ArrayShape<>), [type.GetElementType()!], type);
        // Must come before the ICollection test: an immutable array implements that interface too,
        // but its Add throws.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ImmutableArray<>))
            return Create(typeof(ImmutableArrayShape<>), type.GenericTypeArguments, type);

        var concrete = type.IsInterface ? StandIn(type) : type;
        // Dictionaries are tried first because they are also collections of key-value pairs and
        // would otherwise be taken for lists.
        if (ArgumentsOf(concrete, typeof(IDictionary<,>)) is { } keyAndValue)
            return Create(typeof(MapShape<,>), keyAndValue, concrete);
        return ArgumentsOf(concrete, typeof(ICollection<>)) is { } item
            ? Create(typeof(ListShape<>), item, concrete)
            : null;
    }

    /// <summary>
    /// The first candidate that fits wins: IReadOnlyList&lt;int&gt; gives List&lt;int&gt;, while
    /// ISet&lt;int&gt; passes over the list and gives HashSet&lt;int&gt;.
    /// </summary>
    private static Type StandIn(Type contract) =>
        new[] { typeof(List<>), typeof(HashSet<>), typeof(OrderedDictionary<,>) }
            .Select(candidate => TypeTable.Close(candidate, contract))
            .FirstOrDefault(contract.IsAssignableFrom, contract);

    /// <summary>
    /// GetInterfaces leaves out the type itself, so ICollection&lt;int&gt; would not match here;
    /// Find therefore swaps an interface for a class first.
    /// </summary>
    private static Type[]? ArgumentsOf(Type type, Type contract) => type.GetInterfaces()
        .FirstOrDefault(other => other.IsGenericType && other.GetGenericTypeDefinition() == contract)
        ?.GenericTypeArguments;

    private static CollectionShape Create(Type shape, Type[] arguments, Type concrete)
    {
        var created = (CollectionShape)Activator.CreateInstance(shape.MakeGenericType(arguments))!;
        created._class = concrete;
        return created;
    }

    private sealed class ArrayShape<T> : CollectionShape
    {
        public override object Read(ContentNode node, ContentReader reader) =>
            node.AsList.Select(reader.Read<T>).ToArray();

        public override object Copy(object source, Copier copier) => Array.ConvertAll((T[])source, copier.Copy);
    }

    private sealed class ImmutableArrayShape<T> : CollectionShape
    {
        public override object Read(ContentNode node, ContentReader reader) =>
            node.AsList.Select(reader.Read<T>).ToImmutableArray();

        /// <summary>
        /// A default immutable array has no array behind it and throws when enumerated, so it is
        /// handed back as it is.
        /// </summary>
        public override object Copy(object source, Copier copier) =>
            source is ImmutableArray<T> { IsDefault: false } items
                ? ImmutableArray.CreateRange(items, copier.Copy)
                : source;
    }

    private sealed class ListShape<T> : CollectionShape
    {
        public override object Read(ContentNode node, ContentReader reader)
        {
            // A set drops repeated items silently here, unlike a map, which refuses a repeated
            // key.
            var items = (ICollection<T>)Activator.CreateInstance(_class)!;
            foreach (var item in node.AsList)
                items.Add(reader.Read<T>(item));
            return items;
        }

        public override object Copy(object source, Copier copier)
        {
            // What the compiler makes for a read-only list has no constructor to call.
            var items = (ICollection<T>)source;
            // An array held in an IReadOnlyList field reports itself read-only, so its copy is a
            // List of the same items.
            var copy = items.IsReadOnly || _class == typeof(List<T>)
                ? new List<T>(items.Count)
                : (ICollection<T>)Activator.CreateInstance(_class)!;
            foreach (var item in items)
                copy.Add(copier.Copy(item));
            return copy;
        }
    }

    private sealed class MapShape<TKey, TValue> : CollectionShape
    {
        public override object Read(ContentNode node, ContentReader reader)
        {
            // A blank node passes, so a key with nothing after it is no mistake.
            if (node.Kind != NodeKind.Map && !node.IsBlank)
                throw node.Expected("a mapping");

            var map = (IDictionary<TKey, TValue>)Activator.CreateInstance(_class)!;
            foreach (var (key, value) in node.Entries)
            {
                // Keys are compared as read values, not as written text, and the mistake points at
                // the second one.
                if (!map.TryAdd(reader.Read<TKey>(key), reader.Read<TValue>(value)))
                    throw key.Mistake($"expected each key once, found {key} again");
            }

            return map;
        }

        public override object Copy(object source, Copier copier)
        {
            var copy = (IDictionary<TKey, TValue>)Activator.CreateInstance(_class)!;
            // Adding in the source's order lets an ordered dictionary keep its order.
            foreach (var (key, value) in (IDictionary<TKey, TValue>)source)
                copy.Add(copier.Copy(key), copier.Copy(value));
            return copy;
        }
    }
}
