using System.Text.RegularExpressions;

namespace Tomblight.Engine.Content.Syntax;

/// <summary>The <c>$names</c> in force for one use of a base, and for that base's own bases.</summary>
internal sealed partial class Parameters(Func<string, ContentNode?> findConstant)
{
    private readonly Dictionary<string, ContentEntry> _values = [];
    private readonly HashSet<string> _used = [];

    public static bool IsName(ContentNode node) =>
        node.IsWord && node.Text is ['$', var first, ..] && char.IsAsciiLetter(first);

    /// <summary>Gives a parameter its value, in place of any that it has.</summary>
    public void Give(ContentEntry argument) => _values[argument.Key.Text] = argument;

    /// <summary>Takes a document's defaults and returns its root with every parameter replaced.</summary>
    public ContentNode Apply(ContentNode root)
    {
        foreach (var (name, value) in root.Entries.Where(entry => IsName(entry.Key)))
            _values.TryAdd(name.Text, new ContentEntry(name, Substitute(value)));
        return Substitute(root with { Entries = [.. root.Entries.Where(entry => !IsName(entry.Key))] });
    }

    /// <summary>A parameter that nothing reads is most likely misspelt.</summary>
    public void RejectUnused()
    {
        foreach (var (name, _) in _values.Values)
        {
            if (!_used.Contains(name.Text))
                throw name.Expected($"a parameter that is in use ({string.Join(", ", _used)})");
        }
    }

    private ContentNode Substitute(ContentNode node)
    {
        if (!Mentions(node))
            return node;

        if (IsName(node))
        {
            var value = Find(node.Text, node);
            return value with { Tag = node.Tag ?? value.Tag, Anchor = node.Anchor ?? value.Anchor };
        }

        return node with
        {
            Text = Interpolate(node),
            Items = [.. node.Items.Select(Substitute)],
            Entries =
            [
                .. node.Entries.Select(entry =>
                    new ContentEntry(entry.Key with { Text = Interpolate(entry.Key) }, Substitute(entry.Value))),
            ],
        };
    }

    private static bool Mentions(ContentNode node) =>
        node.Text.Contains('$')
        || node.Items.Any(Mentions)
        || node.Entries.Any(static entry => Mentions(entry.Key) || Mentions(entry.Value));

    private string Interpolate(ContentNode node) => Placeholder().Replace(node.Text, match =>
    {
        var value = Find("$" + match.Groups[1].Value, node);
        return value.Kind == NodeKind.Scalar ? value.Text : throw value.Expected($"a text for {match.Value}");
    });

    private ContentNode Find(string name, ContentNode place)
    {
        _used.Add(name);
        return _values.TryGetValue(name, out var entry)
            ? entry.Value
            : findConstant(name) ?? throw place.Mistake($"expected a parameter or constant, but nothing sets {name}");
    }

    [GeneratedRegex(@"\$\{(\w+)\}")]
    private static partial Regex Placeholder();
}
