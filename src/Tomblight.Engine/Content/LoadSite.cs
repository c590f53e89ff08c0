using Tomblight.Engine.Content.Syntax;

namespace Tomblight.Engine.Content;

/// <summary>A value that has been read: where it is written, and what it lies within.</summary>
public sealed class LoadSite
{
    private readonly ContentReader _reader;

    internal LoadSite(ContentReader reader, string key, LoadSite? parent, ContentNode node, object value) =>
        (_reader, Key, Parent, Node, Value) = (reader, key, parent, node, value);

    /// <summary>The key that is being loaded.</summary>
    public string Key { get; }

    public LoadSite? Parent { get; }

    public ContentNode Node { get; }

    public object Value { get; }

    public SceneObject? Object => Nearest<SceneObject>();

    public Asset? Asset => Nearest<Asset>();

    /// <summary>
    /// The value itself if it is a <typeparamref name="T"/>, or else the nearest such that encloses it.
    /// </summary>
    public T? Nearest<T>()
        where T : class => Value as T ?? Parent?.Nearest<T>();

    /// <summary>Reports a mistake here, or at the given field if it is written. The load will fail.</summary>
    public void Mistake(string message, string? field = null) =>
        _reader.Report(((field is null ? null : Node[field]) ?? Node).Mistake(message));

    /// <summary>
    /// Runs work that throws <see cref="InvalidDataException"/> at bad content, and reports that here.
    /// </summary>
    public void Check(Action work)
    {
        try
        {
            work();
        }
        catch (InvalidDataException mistake)
        {
            Mistake(mistake.Message);
        }
    }

    /// <summary>The nearest enclosing value that was made from the root of a document.</summary>
    internal LoadSite RootOf(Document document) =>
        Parent is null || Node.RootOf.Contains(document) ? this : Parent.RootOf(document);
}
