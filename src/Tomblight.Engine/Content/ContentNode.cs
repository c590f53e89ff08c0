using Tomblight.Engine.Content.Syntax;

namespace Tomblight.Engine.Content;

/// <summary>The three shapes that a written value has.</summary>
public enum NodeKind
{
    Scalar,
    List,
    Map,
}

/// <summary>A key of a mapping and its value.</summary>
public readonly record struct ContentEntry(ContentNode Key, ContentNode Value);

/// <summary>
/// A value as it is written, with the place where it is written. Immutable, and shared by all worlds.
/// </summary>
public sealed record ContentNode
{
    internal ContentNode(NodeKind kind, Document source, int line) => (Kind, Source, Line) = (kind, source, line);

    public NodeKind Kind { get; internal init; }

    public string Path => Source.Path;

    public int Line { get; }

    /// <summary>The class written after an exclamation mark, if any.</summary>
    public string? Tag { get; init; }

    /// <summary>The text of a scalar; empty for the other kinds.</summary>
    public string Text { get; init; } = "";

    public IReadOnlyList<ContentNode> Items { get; internal init; } = [];

    public IReadOnlyList<ContentEntry> Entries { get; internal init; } = [];

    /// <summary>Nothing is written, as after the colon of <c>Body:</c>.</summary>
    public bool IsBlank => IsWord && Text.Length == 0;

    /// <summary>The items of a list; any other value stands for a list of itself.</summary>
    public IReadOnlyList<ContentNode> AsList => Kind == NodeKind.List && Tag is null ? Items : IsEmpty ? [] : [this];

    internal Document Source { get; }

    internal bool IsQuoted { get; init; }

    /// <summary>A scalar without quotes, which may therefore mean more than its text.</summary>
    internal bool IsWord => Kind == NodeKind.Scalar && !IsQuoted;

    internal bool IsEmpty => IsBlank && Tag is null;

    internal bool IsNull => IsWord && Tag is null && Text == "null";

    /// <summary>The identity that an anchored value has in common with its aliases.</summary>
    internal object? Anchor { get; init; }

    internal bool IsAlias { get; init; }

    /// <summary>
    /// The inherited value, where it has another shape than this one. Only the field's type can tell whether a scalar
    /// replaces a mapping or is the shorthand for one of its entries.
    /// </summary>
    internal ContentNode? Inherited { get; init; }

    /// <summary>The documents whose root this mapping is: its bases, and the file's own document.</summary>
    internal IReadOnlyList<Document> RootOf { get; init; } = [];

    /// <summary>Written only as a step of a path such as <c>Model/Head</c>, so it must exist already.</summary>
    internal bool IsPathStep { get; init; }

    /// <summary>The value of a mapping's key, or null.</summary>
    public ContentNode? this[string key]
    {
        get
        {
            for (int i = 0; i < Entries.Count; i++)
            {
                if (Entries[i].Key.Text == key)
                    return Entries[i].Value;
            }

            return null;
        }
    }

    /// <summary>The exception to throw for a mistake at this place.</summary>
    public ContentException Mistake(string message) => new(new ContentMistake(Path, Line, message));

    /// <summary>The exception to throw when this value is not what the field takes.</summary>
    public ContentException Expected(string what) => Mistake($"expected {what}, found {this}");

    /// <summary>A scalar at the same place, for reading a part of this one's text as a value.</summary>
    public ContentNode Word(string text) => new(NodeKind.Scalar, Source, Line) { Text = text };

    public override string ToString() => Kind switch
    {
        NodeKind.List => $"a list of {Items.Count}",
        NodeKind.Map => "a mapping",
        _ => IsBlank ? "nothing" : $"'{Text}'",
    };

    internal ContentNode Without(params string[] keys) =>
        this with { Entries = [.. Entries.Where(entry => !keys.Contains(entry.Key.Text))] };
}
