using Tomblight.Engine.Content.Reading;

namespace Tomblight.Engine.Content;

/// <summary>
/// A world's assets and templates, one object to a key. The content is small, so what is loaded stays loaded, except
/// for a scene's own assets, which are forgotten when the scene is read again.
/// </summary>
public sealed class ContentStore : WorldSystem
{
    private readonly Queue<Action> _pending = new();

    /// <summary>Raised for every component, asset, plain object, class and key that is read, after the hooks.</summary>
    public event Action<LoadSite>? ValueRead;

    public static ContentStore Current => World.Current.System<ContentStore>();

    /// <summary>Until the host sets it, the content beside the program with the engine's classes alone.</summary>
    public ContentLibrary Library
    {
        get => field ??= ContentLibrary.Open();
        set
        {
            field = value;
            Loaded.Clear();
        }
    }

    internal Dictionary<string, object> Loaded { get; } = [];

    /// <summary>An asset, a template, or a component of a template's root.</summary>
    /// <exception cref="ContentException">There is no such thing, or it has mistakes.</exception>
    public T Load<T>(string key)
        where T : class => Loaded.GetValueOrDefault(key) as T ?? (T)Load(key, typeof(T));

    /// <inheritdoc cref="Load{T}(string)"/>
    public object Load(string key, Type type) =>
        new LoadBatch(this).Run(batch => batch.Load(type, LoadBatch.Request(key)));

    /// <summary>Finishes at the start of the next frame, or at once for content that is loaded already.</summary>
    public LoadHandle<T> LoadAsync<T>(string key)
        where T : class
    {
        var handle = new LoadHandle<T>();
        if (Loaded.ContainsKey(key))
            handle.Finish(() => Load<T>(key));
        else
            _pending.Enqueue(() => handle.Finish(() => Load<T>(key)));
        return handle;
    }

    /// <summary>All content of the label that is a <typeparamref name="T"/>, in the order of its paths.</summary>
    public List<T> LoadLabelled<T>(string label)
        where T : class =>
        [.. Library.KeysLabelled(label).Select(key => LoadBatch.View(Load<object>(key), typeof(T))).OfType<T>()];

    /// <summary>Reads a scene afresh, as a dormant object whose children are its roots.</summary>
    public SceneObject ReadScene(string key)
    {
        foreach (var own in Loaded.Keys.Where(other => other.StartsWith($"{key}/", StringComparison.Ordinal)).ToList())
            Loaded.Remove(own);
        return new LoadBatch(this).Run(batch => batch.ReadScene(LoadBatch.Request(key)));
    }

    internal void Announce(LoadSite site) => ValueRead?.Invoke(site);

    protected override void OnStarted() => World.Loop.Add(FramePhase.FrameStart, FinishPending);

    private void FinishPending()
    {
        for (var left = _pending.Count; left > 0; left--)
            _pending.Dequeue()();
    }
}
