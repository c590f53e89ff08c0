/*
 * Turns the nodes written for one key into typed objects. Read looks at the field's type and the
 * node's shape and tries plain values, collections, special types, references and inline objects
 * in that order. An inline object is created and passed to Fill, which makes it the current Site
 * while FieldWriter sets its fields, so nested values get it as their parent. Sites gather in a
 * list as objects are completed, and Finish must run after the reading, because it walks that list
 * to call the hooks and then announces it to the batch.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Tomblight.Engine.Content.Reading;

namespace Tomblight.Engine.Content;

/// <summary>Turns the nodes of one document into objects, as the types of their fields direct.</summary>
public sealed class ContentReader
{
    private readonly LoadBatch _batch;
    /// <summary>
    /// Filled in order of completion: if A holds B, B comes before A, which gives the hooks their
    /// inner-first order.
    /// </summary>
    private readonly List<LoadSite> _sites = [];
    /// <summary>
    /// The root site is part of the key, so one anchor read under two different roots yields two
    /// objects, while aliases under the same root share one.
    /// </summary>
    private readonly Dictionary<(object Anchor, LoadSite Root), object> _anchored = [];

    internal ContentReader(LoadBatch batch, string key) => (_batch, Key) = (batch, key);

    /// <summary>The key that is being loaded.</summary>
    public string Key { get; }

    public ContentLibrary Library => _batch.Library;

    /// <summary>The object whose fields are being read.</summary>
    public LoadSite Site { get; private set; } = null!;

    internal bool HasMistakes => _batch.HasMistakes;

    private TypeTable Types => Library.Types;

    public T Read<T>(ContentNode node) => (T)Read(typeof(T), node)!;

    public object? Read(Type type, ContentNode node)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        // Only an unquoted, untagged null counts. An int? or string field gets null; for an int
        // field the word goes on to the readers below as ordinary text.
        if (node.IsNull && (underlying is not null || !type.IsValueType))
            return null;

        type = underlying ?? type;
        // A tagged node skips this step, since its tag may name a class with another reader;
        // ReadInline looks that one up once the class is known.
        if (node.Tag is null && Types.ValueReaderOf(type) is { } reader)
            return ReadWith(reader, node);

        // Each step returns null for "not mine", so order decides. ReadInline comes last because
        // it answers with an object or an exception.
        return PlainValues.TryRead(type, node)
            ?? CollectionShape.Of(type)?.Read(node, this)
            ?? TryReadSpecial(type, node)
            ?? TryReadReference(type, node)
            ?? ReadInline(type, node);
    }

    /// <summary>
    /// Reads the authored fields of an object as usual, for a value reader that adds to the notation.
    /// </summary>
    public T ReadFields<T>(T target, ContentNode node)
        where T : class
    {
        // Site is still the enclosing object here, so it becomes the parent; Fill replaces it only
        // afterwards.
        Fill(SiteOf(target, node, Site));
        return target;
    }

    internal static object Create(Type type, ContentNode place) =>
        type.IsValueType || AuthoredClass.ConstructorOf(type) is not null
            ? Activator.CreateInstance(type, nonPublic: true)!
            : throw place.Expected($"a !Class that is a {TypeTable.NameOf(type)} and can be made");

    internal LoadSite SiteOf(object value, ContentNode node, LoadSite? parent) => new(this, Key, parent, node, value);

    internal void Report(ContentException exception) => _batch.Report(exception);

    /// <summary>
    /// Runs a step of the reading. If it fails, that is a mistake at the place, and the reading goes on.
    /// </summary>
    internal bool Attempt(ContentNode place, Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception exception)
        {
            // Reflection wraps what a constructor throws, so the inner exception carries the
            // useful message. A ContentException keeps its own place, and other exceptions get the
            // given one.
            var cause = exception is TargetInvocationException { InnerException: { } inner } ? inner : exception;
            Report(cause as ContentException ?? place.Mistake(cause.Message));
            return false;
        }
    }

    internal void Fill(LoadSite site)
    {
        var outer = Site;
        Site = site;
        FieldWriter.Fill(site, this);
        Site = outer;
        // Added after the fields are filled, so that objects nested in them are already in the
        // list.
        _sites.Add(site);
    }

    /// <summary>Runs the load hooks, unless a mistake has left fields unset that they would trip over.</summary>
    internal void Finish()
    {
        // The flag belongs to the batch, so a mistake made elsewhere in it also holds back these
        // hooks and the announcement.
        if (HasMistakes)
            return;

        foreach (var site in _sites)
        {
            // Each hook is attempted separately, so one that fails is reported and the rest still
            // run.
            if (site.Value is ILoadHook hook)
                Attempt(site.Node, () => hook.OnLoaded(site));
        }

        _batch.Announce(_sites);
    }

    /// <summary>The class that a value names for itself, by a tag or as a bare word, or else inherits.</summary>
    private Type? WrittenClass(Type expected, ContentNode node)
    {
        if (node.Tag is { } tag)
        {
            // A tag that does not fit may be meant for the shorthand field.
            return expected.IsAbstract || AuthoredClass.Of(expected).Shorthand.Length == 0
                ? Types.Require(tag, expected, node)
                : Types.Find(tag, expected, node);
        }

        // Without a tag, a bare class name wins over the inherited value; otherwise the search
        // follows the inherited values down until one names a class.
        return BareClass(expected, node) ?? (node.Inherited is { } under ? WrittenClass(expected, under) : null);
    }

    /// <summary>
    /// Only an unquoted word starting with A to Z is looked up, so "idle" is never taken for a
    /// class. A word that Find does not know gives null, not a mistake.
    /// </summary>
    private Type? BareClass(Type expected, ContentNode node) =>
        node is { IsWord: true, Tag: null, Text: [>= 'A' and <= 'Z', ..] }
            ? Types.Find(node.Text, expected, node)
            : null;

    private object? ReadWith(ValueReader reader, ContentNode node)
    {
        try
        {
            return reader.ReadValue(node, this);
        }
        catch (Exception exception) when (exception is FormatException or ArgumentException)
        {
            // These two exceptions carry no place, so the node's is added. Others,
            // ContentException included, pass through unchanged.
            throw node.Mistake(exception.Message);
        }
    }

    private object? TryReadSpecial(Type type, ContentNode node)
    {
        // Accepts the class as a tag or as plain text, with the tag first.
        if (type == typeof(Type))
            return Noted(Types.Require(node.Tag ?? node.Text, typeof(object), node), node);
        if (type.IsAssignableTo(typeof(AssetReference)))
            return Noted(Activator.CreateInstance(type, _batch.RequireKey(node))!, node);

        if (type.IsAssignableTo(typeof(AuthoredEventBase)))
        {
            var authored = (AuthoredEventBase)Create(type, node);
            var valueType = type.GenericTypeArguments.FirstOrDefault();
            // AsList lets a single call stand without a list, and a blank value binds no calls.
            // For an event without type arguments valueType is null.
            authored.Bind([.. node.AsList.Select(call => BoundCall.Read(call, valueType, this))]);
            return authored;
        }

        if (!type.IsAssignableTo(typeof(ITuple)))
            return null;

        var parts = type.GenericTypeArguments;
        // Items match the type arguments by position: an (int, string) needs exactly two. A scalar
        // or mapping has no items and so ends in the exception.
        return node.Items.Count == parts.Length
            ? Activator.CreateInstance(type, [.. parts.Zip(node.Items, Read)])
            : throw node.Expected($"a list of {parts.Length}");
    }

    private object Noted(object value, ContentNode node)
    {
        // Nothing is filled here; the site is recorded so that classes and keys are announced
        // along with objects.
        _sites.Add(SiteOf(value, node, Site));
        return value;
    }

    /// <summary>What a path or a key names, if the field can hold such a thing and one is written.</summary>
    private object? TryReadReference(Type type, ContentNode node)
    {
        var isElement = type.IsAssignableTo(typeof(SceneElement));
        // Lists, mappings, tagged and blank values cannot be references. Most types go on to
        // ReadInline with null, but a scene element cannot be written inline, so it fails here.
        if (node is not { Kind: NodeKind.Scalar, Tag: null, IsBlank: false })
            return isElement ? throw node.Expected("a path or the key of a template") : null;

        var isAsset = type.IsAssignableTo(typeof(Asset));
        // An interface or object field without a default class gives no hint of what it holds, so
        // the text itself has to decide.
        var isOpen = (type.IsInterface || type == typeof(object)) && DefaultClass(type) is null;
        if (ObjectPath.IsPath(node) && (isElement || isAsset || isOpen))
            return ObjectPath.Resolve(type, node, Site);

        // For a scene element any remaining text is a key. For an asset, a word that names a
        // fitting class means a new inline asset instead. An open field takes a key only if the
        // library contains it.
        var isKey = isElement || (isAsset && BareClass(type, node) is null) || (isOpen && Library.Contains(node.Text));
        return isKey ? _batch.Load(type, node) : null;
    }

    private object? ReadInline(Type expected, ContentNode node)
    {
        var anchor = node.Anchor is null ? default : (node.Anchor, Site.RootOf(node.Source));
        // Without an anchor the lookup uses the default key, under which nothing is stored. An
        // alias in a field of an incompatible type gets an object of its own.
        if (_anchored.TryGetValue(anchor, out var shared) && expected.IsInstanceOfType(shared))
            return shared;

        var written = WrittenClass(expected, node);
        // Nothing else can supply a concrete class here, so the word must name one, even if it
        // starts in lower case.
        if (written is null && expected.IsAbstract && DefaultClass(expected) is null && node.IsWord && !node.IsBlank)
            written = Types.Require(node.Text, expected, node);

        var type = written ?? DefaultClass(expected) ?? expected;
        if (type.IsAssignableTo(typeof(SceneElement)))
            throw node.Expected("a path to the component");
        // A tag that has already chosen the class is removed before the reader sees the node; an
        // unused one stays.
        if (Types.ValueReaderOf(type) is { } reader)
            return ReadWith(reader, written is null ? node : node with { Tag = null });

        var value = Create(type, node);
        if (value is Asset asset)
            asset.Name = LoadBatch.NameOf(Key);
        // Stored before the fields are read, so an alias inside the object's own fields finds this
        // same object. Structs are left out, as unboxing copies them.
        if (node.Anchor is not null && !type.IsValueType)
            _anchored[anchor] = value;
        return ReadFields(value, node);
    }

    private static Type? DefaultClass(Type type) =>
        type.IsAbstract && type.GetCustomAttribute<DefaultClassAttribute>() is { } chosen
            ? TypeTable.Close(chosen.Type, type)
            : null;
}
