using System.Collections.Concurrent;
using System.Reflection;
using Tomblight.Engine.Content.Syntax;

namespace Tomblight.Engine.Content;

/// <summary>
/// The content as written, and the classes that it may name. It holds no loaded object, so worlds share it and each
/// file is parsed once in a process.
/// </summary>
public sealed class ContentLibrary
{
    internal const string FolderName = "content";
    private const string FolderVariable = "TOMBLIGHT_CONTENT";
    private const string ConstantsFolder = "constants/";

    private static readonly ConcurrentDictionary<TypeTable, ContentLibrary> Opened = [];

    private readonly Dictionary<string, ContentFile> _files = [];
    private readonly ConcurrentDictionary<Document, WeakReference<ContentNode>> _resolved = [];
    private readonly Lazy<Dictionary<string, ContentNode>> _constants;
    private readonly Lazy<ILookup<string, string>> _labelled;

    private ContentLibrary(IEnumerable<ContentFile> files, TypeTable types)
    {
        foreach (var file in files.OrderBy(file => file.Path, StringComparer.Ordinal))
        {
            if (!_files.TryAdd(file.Key, file))
                throw file.Mistake($"expected a key of its own, but {_files[file.Key].Path} has the same");
        }

        Types = types;
        _constants = new(ReadConstants);
        _labelled = new(ReadLabels);
    }

    public TypeTable Types { get; }

    public IEnumerable<ContentFile> Files => _files.Values;

    internal IEnumerable<string> FileKeys => _files.Keys;

    /// <summary>The content beside the program, with the classes of the engine and of the given assemblies.</summary>
    public static ContentLibrary Open(params Assembly[] assemblies) =>
        Opened.GetOrAdd(TypeTable.Of(assemblies), types => new ContentLibrary(FilesOnDisk(), types));

    /// <summary>Content from texts. A name without an extension is a YAML file.</summary>
    public static ContentLibrary Of(IEnumerable<(string Name, string Text)> files, params Assembly[] assemblies) =>
        new(files.Select(FileOf), TypeTable.Of(assemblies));

    /// <summary>This content with further files, which replace those of the same keys.</summary>
    public ContentLibrary With(params IEnumerable<(string Name, string Text)> files) =>
        new(files.Select(FileOf).UnionBy(Files, file => file.Key), Types);

    public bool Contains(string key) => FindFile(key) is { IsYaml: false } || FindDocument(key) is not null;

    public bool IsScene(string key) => FindDocument(key) is { } document && Resolve(document).Tag == Document.SceneTag;

    /// <summary>The keys that a file offers for loading: neither constants nor mere bases are among them.</summary>
    public IEnumerable<string> KeysOf(ContentFile file) => file.IsYaml
        ? file.Documents.Where(document => !document.IsAbstract && !HoldsConstants(file)).Select(d => d.Key)
        : [file.Key];

    public IEnumerable<string> KeysLabelled(string label) => _labelled.Value[label];

    internal ContentFile? FindFile(string key) => _files.GetValueOrDefault(key);

    internal Document? FindDocument(string key)
    {
        var set = FindFile(key[..Math.Max(key.LastIndexOf('/'), 0)]);
        return (FindFile(key) ?? set)?.Documents.FirstOrDefault(document => document.Key == key);
    }

    internal ContentNode? FindConstant(string name) => _constants.Value.GetValueOrDefault(name);

    /// <summary>
    /// A document with its bases merged in and its parameters replaced. It is kept while anything holds it, so worlds
    /// that read the same content side by side merge it once, and what a tomb alone uses goes with the tomb.
    /// </summary>
    internal ContentNode Resolve(Document document)
    {
        var kept = _resolved.GetOrAdd(document, static _ => new(null!));
        lock (kept)
        {
            if (!kept.TryGetTarget(out var node))
                kept.SetTarget(node = new Inheritance(this).Resolve(document));
            return node;
        }
    }

    private static IEnumerable<ContentFile> FilesOnDisk()
    {
        string folder = Environment.GetEnvironmentVariable(FolderVariable) is { Length: > 0 } chosen
            ? chosen
            : Path.Combine(AppContext.BaseDirectory, FolderName);
        var everyVisibleFile = new EnumerationOptions { RecurseSubdirectories = true };
        string[] paths = Directory.Exists(folder) ? Directory.GetFiles(folder, "*", everyVisibleFile) : [];
        return paths.Select(path =>
            new ContentFile(Path.GetRelativePath(folder, path).Replace('\\', '/'), () => File.ReadAllText(path)));
    }

    private static ContentFile FileOf((string Name, string Text) file) =>
        new(Path.HasExtension(file.Name) ? file.Name : file.Name + ".yaml", () => file.Text);

    private static bool HoldsConstants(ContentFile file) =>
        file.Key.StartsWith(ConstantsFolder, StringComparison.Ordinal);

    private Dictionary<string, ContentNode> ReadConstants()
    {
        Dictionary<string, ContentNode> constants = [];
        var documents = Files.Where(HoldsConstants).SelectMany(file => file.Documents);
        foreach (var (name, value) in documents.SelectMany(document => document.Root.Entries))
        {
            if (!Parameters.IsName(name))
                throw name.Expected("a $name");
            if (!constants.TryAdd(name.Text, value))
                throw name.Mistake($"expected a new name, but {constants[name.Text].Path} sets {name} too");
        }

        return constants;
    }

    // Searching the text first spares the launch from parsing every file.
    private ILookup<string, string> ReadLabels() =>
        Files.Where(file => file.IsYaml && file.Text.Contains("labels:"))
            .SelectMany(file => file.Documents)
            .SelectMany(document => document.Labels, (document, label) => (Label: label, document.Key))
            .ToLookup(pair => pair.Label, pair => pair.Key);
}
