/*
 * Runs one content request against the store, then either returns its result or takes back what it
 * added and throws the gathered mistakes together. Run wraps the whole request, and Load and
 * ReadScene do the reading inside it. Read chooses between template, asset and other file by the
 * file's kind and its root tag. The store's Loaded table serves as the cache, while _added
 * remembers which keys this request put there, so a rollback leaves earlier content alone.
 */
using Tomblight.Engine.Content.Syntax;

namespace Tomblight.Engine.Content.Reading;

/// <summary>
/// One request for content, with all that it draws in. It gathers mistakes instead of stopping at the first, and
/// leaves nothing half-read in the store.
/// </summary>
internal sealed class LoadBatch(ContentStore store)
{
    private readonly List<ContentMistake> _mistakes = [];
    private readonly List<string> _added = [];
    /// <summary>
    /// Set once Run's work has ended and mistakes can no longer be gathered.
    /// </summary>
    private bool _isOver;

    public ContentLibrary Library => store.Library;

    public bool HasMistakes => _mistakes.Count > 0;

    /// <summary>
    /// `doors/Iron` gives `Iron`. Without a slash LastIndexOf returns -1, so the slice starts at 0
    /// and the whole key is the name.
    /// </summary>
    public static string NameOf(string key) => key[(key.LastIndexOf('/') + 1)..];

    /// <summary>A place for the mistakes of a key that code asks for.</summary>
    public static ContentNode Request(string key) =>
        new(NodeKind.Scalar, new Document(key, $"{ContentLibrary.FolderName}/{key}"), 1) { Text = key };

    /// <summary>Loaded content as the type asked for: itself, or for a template a component of its root.</summary>
    public static object? View(object content, Type type) => content is SceneObject root
        ? ObjectPath.Fitting(root, type).FirstOrDefault()
        : type.IsInstanceOfType(content) ? content : null;

    public T Run<T>(Func<LoadBatch, T> work)
    {
        var result = default(T);
        try
        {
            result = work(this);
        }
        catch (ContentException exception)
        {
            Report(exception);
        }

        _isOver = true;
        if (!HasMistakes)
            return result!;

        // The rollback comes before the throw, so a caller that catches the exception finds none
        // of this request's keys in the store.
        _added.ForEach(key => store.Loaded.Remove(key));
        throw new ContentException([.. _mistakes.Distinct()]);
    }

    /// <summary>
    /// While work runs, mistakes are collected. Afterwards nobody would look at the list, so a late
    /// exception is thrown on to the caller.
    /// </summary>
    public void Report(ContentException exception) =>
        _mistakes.AddRange(_isOver ? throw exception : exception.Mistakes);

    public void Announce(List<LoadSite> sites) => sites.ForEach(store.Announce);

    public string RequireKey(ContentNode key) => Library.Contains(key.Text)
        ? key.Text
        : throw key.Mistake($"expected a content key, found {key}{Spelling.Suggest(key.Text, Library.FileKeys)}");

    public object Load(Type type, ContentNode key)
    {
        // Content already kept is returned even if its fields are still being read, which ends the
        // recursion when two files refer to each other. The wanted type guides only a first read;
        // View checks it every time.
        var content = store.Loaded.GetValueOrDefault(key.Text) ?? Read(key, type);
        var found = content is SceneObject ? "a template without one" : $"a {content.GetType().Name}";
        return View(content, type) ?? throw key.Mistake($"expected a {TypeTable.NameOf(type)}, but {key} is {found}");
    }

    /// <summary>A new dormant object whose children are the scene's roots.</summary>
    public SceneObject ReadScene(ContentNode key)
    {
        if (!Library.IsScene(RequireKey(key)))
            throw key.Expected("the key of a scene");

        var node = Library.Resolve(Library.FindDocument(key.Text)!);
        // Only the first stray entry is reported.
        if (node.Without("children").Entries is [var stray, ..])
            throw stray.Key.Expected("only children in a scene");

        // Unlike a template, the scene's tree is not kept in the store, so each call reads a fresh
        // one that the caller may take apart.
        return ReadTree(SceneObject.CreateDormant(NameOf(key.Text)), key.Text, node);
    }

    private object Read(ContentNode key, Type wanted)
    {
        if (Library.FindFile(RequireKey(key)) is { IsYaml: false } file)
            return ReadOtherFile(file);

        var document = Library.FindDocument(key.Text)!;
        if (document.IsAbstract)
            throw key.Mistake($"expected content that is complete, but {key} is abstract");

        var node = Library.Resolve(document);
        // An untagged root is a template. Keep runs as an argument of ReadTree, so the template is
        // in the store before its tree is read.
        return node.Tag switch
        {
            null => ReadTree(Keep(key.Text, SceneObject.CreateDormant(NameOf(key.Text))), key.Text, node),
            Document.SceneTag => throw key.Mistake($"expected an asset or a template, but {key} is a scene"),
            _ => ReadAsset(AssetClass(node.Tag, wanted, node), key.Text, node),
        };
    }

    /// <summary>The wanted type settles which class a name means, and gives a generic one its arguments.</summary>
    private Type AssetClass(string name, Type wanted, ContentNode node) =>
        (wanted.IsSubclassOf(typeof(Asset)) ? Library.Types.Find(name, wanted, node) : null)
        ?? Library.Types.Require(name, typeof(Asset), node);

    private SceneObject ReadTree(SceneObject root, string key, ContentNode node)
    {
        var reader = new ContentReader(this, key);
        new TreeReader(reader).Read(root, node);
        reader.Finish();
        return root;
    }

    private Asset ReadAsset(Type type, string key, ContentNode node)
    {
        var reader = new ContentReader(this, key);
        // A class with its own notation is read whole and kept afterwards. Others are created
        // empty, kept, and then filled, so that a reference back to this key finds them.
        var hasNotation = Library.Types.ValueReaderOf(type) is not null;
        var asset = (Asset)(hasNotation ? reader.Read(type, node)! : ContentReader.Create(type, node));
        // Keeping also sets the name from the key. It precedes ReadFields, so a name set there is
        // not overwritten.
        KeepAsset(key, asset);
        if (!hasNotation)
            reader.ReadFields(asset, node);
        reader.Finish();
        return asset;
    }

    private Asset ReadOtherFile(ContentFile file)
    {
        var reader = Library.Types.FileReaderOf(file.Extension)
            ?? throw file.Mistake($"expected a kind of file that can be read, found {file.Extension}");
        try
        {
            // Other exceptions become a mistake at this file, so Run can gather them. A
            // ContentException passes unchanged because it already carries its mistakes.
            return KeepAsset(file.Key, reader.Read(file));
        }
        catch (Exception exception) when (exception is not ContentException)
        {
            throw file.Mistake(exception.Message);
        }
    }

    private Asset KeepAsset(string key, Asset asset)
    {
        asset.Name = NameOf(key);
        return Keep(key, asset);
    }

    /// <summary>Content is kept before its fields are read, so that files may refer to each other.</summary>
    private T Keep<T>(string key, T content)
        where T : class
    {
        store.Loaded[key] = content;
        _added.Add(key);
        return content;
    }
}
