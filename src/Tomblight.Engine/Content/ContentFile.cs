using Tomblight.Engine.Content.Syntax;

namespace Tomblight.Engine.Content;

/// <summary>One file of content, read and parsed when it is first needed.</summary>
public sealed class ContentFile
{
    private readonly Lazy<string> _text;
    private readonly Lazy<IReadOnlyList<Document>> _documents;

    internal ContentFile(string name, Func<string> read)
    {
        Extension = System.IO.Path.GetExtension(name);
        Key = name[..^Extension.Length];
        Path = $"{ContentLibrary.FolderName}/{name}";
        _text = new(read);
        _documents = new(() => IsYaml ? DocumentParser.Parse(this) : []);
    }

    public string Key { get; }

    /// <summary>With its dot.</summary>
    public string Extension { get; }

    /// <summary>The path that messages show.</summary>
    public string Path { get; }

    public string Text => _text.Value;

    public bool IsYaml => Extension == ".yaml";

    internal IReadOnlyList<Document> Documents => _documents.Value;

    /// <summary>The exception to throw for a mistake in this file.</summary>
    public ContentException Mistake(string message, int line = 1) => new(new ContentMistake(Path, line, message));
}
