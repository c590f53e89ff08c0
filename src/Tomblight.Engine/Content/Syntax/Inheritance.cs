using System.Collections.Immutable;

namespace Tomblight.Engine.Content.Syntax;

/// <summary>
/// Works out <c>base:</c>, parameters and overrides, knowing nothing of classes. Everything written for one value is
/// gathered as layers, from the furthest base to the last override, and merged from the root downward: so an override
/// can still change the base or the parameters of a nested template.
/// </summary>
internal sealed class Inheritance(ContentLibrary library)
{
    private const string BaseKey = "base";
    private const string ChildrenKey = "children";
    private const string RemoveTag = "remove";

    private enum Rule
    {
        Merge,
        Append = '+',
        Amend = '*',
        Replace = '=',
    }

    public static bool IsSameKey(ContentNode a, ContentNode b) =>
        a.Kind == NodeKind.Scalar && b.Kind == NodeKind.Scalar && a.Text == b.Text && a.Tag == b.Tag;

    public ContentNode Resolve(Document document)
    {
        var parameters = new Parameters(library.FindConstant);
        var layers = Include(document, parameters, []);
        if (!document.IsAbstract)
            parameters.RejectUnused();
        return document.Root.Kind == NodeKind.Map ? MergeMaps(layers, false) : Merge(layers);
    }

    /// <summary>The layers of a document: those of its base, then its own.</summary>
    private List<Layer> Include(Document document, Parameters parameters, ImmutableStack<Document> users)
    {
        var root = parameters.Apply(document.Root) with { RootOf = [document] };
        var own = new Layer(root, Rule.Merge, users.Push(document));
        return root[BaseKey] is { } key ? [.. IncludeBase(key, parameters, own.Users), own] : [own];
    }

    private List<Layer> IncludeBase(ContentNode key, Parameters parameters, ImmutableStack<Document> users)
    {
        if (key.IsNull)
            return [];

        var document = library.FindDocument(key.Text) ?? throw key.Expected("the key of a YAML file as base");
        if (document.Root.Kind != NodeKind.Map)
            throw key.Expected("a base that is written as a mapping");

        // A key that came in as an argument belongs to the document that wrote it, not to the one that uses it.
        while (users.Contains(key.Source) && users.Peek() != key.Source)
            users = users.Pop();

        return users.Contains(document) ? throw Cycle(key, document, users) : Include(document, parameters, users);
    }

    private static ContentException Cycle(ContentNode key, Document document, ImmutableStack<Document> users)
    {
        var cycle = users.TakeWhile(user => user != document).Append(document).Reverse().Append(document);
        return key.Mistake($"expected bases without a cycle, found {string.Join(" > ", cycle.Select(d => d.Key))}");
    }

    private ContentNode Merge(List<Layer> layers, bool isChildren = false)
    {
        var top = layers[^1];
        if (top.Rule is Rule.Append or Rule.Amend)
            return Extend(Merge(layers[..^1]), top);

        if (top.Node.Kind != NodeKind.Map)
        {
            var node = top.Node.Kind == NodeKind.List ? top.Node with { Items = MergeItems(top) } : top.Node;
            return layers.Count == 1 ? node : node with { Inherited = Merge(layers[..^1]) };
        }

        int first = layers.FindLastIndex(layer => layer.Node.Kind != NodeKind.Map) + 1;
        var map = MergeMaps([.. BaseOf(layers[first..]), .. layers[first..]], isChildren);
        return first == 0 ? map : map with { Inherited = Merge(layers[..first]) };
    }

    private List<ContentNode> MergeItems(Layer list) =>
        [.. list.Node.Items.Select(item => Merge([list.Inner(item)]))];

    private ContentNode Extend(ContentNode inherited, Layer extension)
    {
        List<ContentNode> items = [.. inherited.AsList];
        foreach (var item in extension.Node.AsList)
        {
            int index = extension.Rule == Rule.Amend && item.Tag is not null
                ? items.FindIndex(other => (other.Tag ?? other.Text) == item.Tag)
                : -1;
            if (index < 0)
                items.Add(Merge([extension.Inner(item)]));
            else if (item.IsWord && item.Text == RemoveTag)
                items.RemoveAt(index);
            else if (items[index].Tag is null)
                items[index] = Merge([extension.Inner(item)]);
            else
                items[index] = Merge([extension.Inner(items[index]), extension.Inner(item)]);
        }

        return new ContentNode(NodeKind.List, extension.Node.Source, extension.Node.Line) { Items = items };
    }

    /// <summary>The layers of the last base that any of the mappings names, given the arguments of them all.</summary>
    private List<Layer> BaseOf(List<Layer> maps)
    {
        var arguments = maps.SelectMany(map => map.Node.Entries).Where(entry => Parameters.IsName(entry.Key)).ToList();
        if (maps.FindLast(map => map.Node[BaseKey] is not null) is not { } user)
            return arguments.Count == 0 ? [] : throw arguments[0].Key.Mistake("expected a base to give this to");

        var parameters = new Parameters(library.FindConstant);
        arguments.ForEach(parameters.Give);
        var layers = IncludeBase(user.Node[BaseKey]!, parameters, user.Users);
        parameters.RejectUnused();
        return layers;
    }

    private ContentNode MergeMaps(List<Layer> maps, bool isChildren)
    {
        List<Slot> slots = [];
        foreach (var map in maps)
        {
            foreach (var entry in map.Node.Entries)
            {
                if (entry.Key.Text != BaseKey && !Parameters.IsName(entry.Key))
                    Stack(slots, isChildren ? Unfold(entry) : entry, map);
            }
        }

        var entries = slots.ConvertAll(slot =>
            new ContentEntry(slot.Key, Merge(slot.Layers, slot.Key.Text == ChildrenKey)));
        if (maps.Count == 1)
            return maps[0].Node with { Entries = entries };

        var top = maps[^1].Node;
        return top with
        {
            Entries = entries,
            Tag = maps.FindLast(map => map.Node.Tag is not null)?.Node.Tag,
            Anchor = top.Anchor ?? maps.FindLast(map => map.Node is { Anchor: not null, IsAlias: false })?.Node.Anchor,
            Inherited = maps[0].Node.Inherited,
            RootOf = [.. maps.SelectMany(map => map.Node.RootOf)],
            IsPathStep = maps.TrueForAll(map => map.Node.IsPathStep),
        };
    }

    /// <summary>Lays an entry over what is inherited under its key.</summary>
    private static void Stack(List<Slot> slots, ContentEntry entry, Layer map)
    {
        var (key, value) = entry;
        var rule = key.IsWord && key.Text is [_, .., '+' or '*' or '='] ? (Rule)key.Text[^1] : Rule.Merge;
        if (rule != Rule.Merge)
            key = key with { Text = key.Text[..^1] };

        var slot = slots.Find(other => IsSameKey(other.Key, key));
        if (value.Tag == RemoveTag)
        {
            slots.Remove(slot ?? throw key.Expected("something inherited to remove"));
            return;
        }

        if (slot is null)
        {
            // Nothing inherited is as good as an empty list.
            slots.Add(new Slot(key, [map.Inner(value)]));
            return;
        }

        bool extends = rule is Rule.Append or Rule.Amend;
        if (rule == Rule.Replace || (!extends && IsOtherClass(slot, value)))
            slot.Layers.Clear();
        if (slot.Layers.Count == 0 || !value.IsBlank || extends)
            slot.Layers.Add(map.Inner(value) with { Rule = rule });
    }

    private static bool IsOtherClass(Slot slot, ContentNode value) =>
        value.Tag is not null && slot.Layers.FindLast(layer => layer.Node.Tag is not null)?.Node.Tag != value.Tag;

    /// <summary>Rewrites <c>A/B: x</c> as <c>A: { children: { B: x } }</c>.</summary>
    private static ContentEntry Unfold(ContentEntry entry)
    {
        var key = entry.Key;
        if (key.Text.Split('/', 2) is not [var first, var rest])
            return entry;

        var map = new ContentNode(NodeKind.Map, key.Source, key.Line);
        var children = map with { Entries = [entry with { Key = key.Word(rest) }] };
        return new(key.Word(first), map with { Entries = [new(key.Word(ChildrenKey), children)], IsPathStep = true });
    }

    /// <summary>One writing of a value, and the documents through whose bases it was reached, nearest first.</summary>
    private sealed record Layer(ContentNode Node, Rule Rule, ImmutableStack<Document> Users)
    {
        public Layer Inner(ContentNode node) => new(node, Rule.Merge, Users);
    }

    private sealed class Slot(ContentNode key, List<Layer> layers)
    {
        public ContentNode Key { get; } = key;

        public List<Layer> Layers { get; } = layers;
    }
}
