namespace Tomblight.Tools.Checking;

/// <summary>All of a library, loaded into the current world and copied once, for the rules to look through.</summary>
internal sealed class CheckedContent
{
    private readonly List<LoadSite> _sites = [];
    private readonly List<ContentMistake> _mistakes = [];

    public CheckedContent(ContentLibrary library)
    {
        Store.Library = library;
        Store.ValueRead += _sites.Add;
        List<string> keys = [];
        foreach (var file in library.Files)
            Attempt(() => keys.AddRange(library.KeysOf(file)));
        foreach (var key in keys)
            Attempt(() => Load(key));
        Store.ValueRead -= _sites.Add;
    }

    public ContentStore Store { get; } = ContentStore.Current;

    public ContentLibrary Library => Store.Library;

    /// <summary>What kept files from loading. The rules see nothing of those files.</summary>
    public IReadOnlyList<ContentMistake> Mistakes => _mistakes;

    /// <summary>
    /// Every component, asset, plain object, class or key of a type, wherever it is written or inherited.
    /// </summary>
    public IEnumerable<(T Value, LoadSite Site)> All<T>() =>
        _sites.Where(site => site.Value is T).Select(site => ((T)site.Value, site));

    private void Load(string key)
    {
        var loaded = Library.IsScene(key) ? Store.ReadScene(key) : Store.Load<object>(key);
        (loaded as SceneObject)?.CopyDormant();
    }

    private void Attempt(Action step)
    {
        try
        {
            step();
        }
        catch (ContentException exception)
        {
            _mistakes.AddRange(exception.Mistakes);
        }
    }
}
