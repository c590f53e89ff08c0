using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlScalar = YamlDotNet.Core.Events.Scalar;

namespace Tomblight.Engine.Content.Syntax;

/// <summary>Turns the text of a YAML file into its documents.</summary>
internal sealed class DocumentParser
{
    private readonly Parser _parser;
    private readonly Dictionary<AnchorName, ContentNode> _anchors = [];
    private readonly Stack<int> _openBrackets = new();
    private Document _source;

    private DocumentParser(ContentFile file)
    {
        _parser = new Parser(new StringReader(file.Text));
        _source = new Document(file.Key, file.Path);
    }

    private int Line => (int)(_parser.Current?.Start.Line ?? 1);

    public static IReadOnlyList<Document> Parse(ContentFile file)
    {
        var parser = new DocumentParser(file);
        try
        {
            return parser.ParseFile();
        }
        catch (Exception error) when (error is YamlException or InvalidOperationException)
        {
            // An unclosed bracket is noticed only further on, and at times reported as an invalid operation.
            var (line, reason) = error is YamlException yaml ? ((int)yaml.Start.Line, yaml.Message) : (parser.Line, "");
            throw parser._openBrackets.TryPeek(out var opened)
                ? file.Mistake($"expected valid YAML in this bracket, but it breaks by line {line}. {reason}", opened)
                : file.Mistake($"expected valid YAML. {reason}", line);
        }
    }

    private List<Document> ParseFile()
    {
        _parser.Consume<StreamStart>();
        if (!_parser.TryConsume<DocumentStart>(out _))
            return [_source.Complete(new ContentNode(NodeKind.Map, _source, 1))];

        bool isSet = _parser.Accept<MappingStart>(out var start) && start.Tag == "!" + Document.SetTag;
        List<Document> documents = isSet ? ParseSet() : [_source.Complete(ParseNode())];
        _parser.Consume<DocumentEnd>();
        _parser.Consume<StreamEnd>();
        return documents;
    }

    private List<Document> ParseSet()
    {
        _parser.Consume<MappingStart>();
        var set = _source;
        var members = new ContentNode(NodeKind.Map, set, 1)
        {
            Entries = ParseEntries(name => _source = new Document($"{set.Key}/{name}", set.Path)),
        };
        return [.. members.Without("labels").Entries.Select(member => Complete(member, set, members["labels"]))];
    }

    private static Document Complete(ContentEntry member, Document set, ContentNode? labels) => member.Value.IsAlias
        ? throw member.Key.Mistake($"expected {{ base: {set.Key}/... }}, found an alias")
        : member.Value.Source.Complete(member.Value, labels);

    private ContentNode ParseNode()
    {
        if (_parser.TryConsume<AnchorAlias>(out var alias))
        {
            return _anchors.TryGetValue(alias.Value, out var target)
                ? target with { IsAlias = true }
                : throw new YamlException(alias.Start, alias.End, $"no anchor &{alias.Value} comes before its alias");
        }

        var start = _parser.Consume<NodeEvent>();
        var kind = start switch { MappingStart => NodeKind.Map, SequenceStart => NodeKind.List, _ => NodeKind.Scalar };
        var node = new ContentNode(kind, _source, (int)start.Start.Line)
        {
            Tag = start.Tag.IsEmpty ? null : start.Tag.Value.TrimStart('!'),
            Anchor = start.Anchor.IsEmpty ? null : new object(),
        };

        var isBracket =
            start is MappingStart { Style: MappingStyle.Flow } or SequenceStart { Style: SequenceStyle.Flow };
        if (isBracket)
            _openBrackets.Push(node.Line);

        // Known before its entries are, so that an object can refer to itself.
        Remember(start.Anchor, node);
        node = start switch
        {
            YamlScalar scalar => node with { Text = scalar.Value, IsQuoted = scalar.Style != ScalarStyle.Plain },
            SequenceStart => node with { Items = ParseItems() },
            _ => node with { Entries = ParseEntries() },
        };
        Remember(start.Anchor, node);
        if (isBracket)
            _openBrackets.Pop();
        return node;
    }

    private void Remember(AnchorName anchor, ContentNode node)
    {
        if (!anchor.IsEmpty)
            _anchors[anchor] = node;
    }

    private List<ContentNode> ParseItems()
    {
        List<ContentNode> items = [];
        while (!_parser.TryConsume<SequenceEnd>(out _))
            items.Add(ParseNode());
        return items;
    }

    private List<ContentEntry> ParseEntries(Action<string>? beforeValue = null)
    {
        List<ContentEntry> entries = [];
        while (!_parser.TryConsume<MappingEnd>(out _))
        {
            var key = ParseNode();
            if (entries.Exists(entry => Inheritance.IsSameKey(entry.Key, key)))
                throw key.Mistake($"expected each key once, found {key} again (tell two apart as Name#a and Name#b)");

            beforeValue?.Invoke(key.Text);
            entries.Add(new ContentEntry(key, ParseNode()));
        }

        return entries;
    }
}
