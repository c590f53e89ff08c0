namespace Tomblight.Engine.Scenes;

/// <summary>The scenes of a world.</summary>
public sealed class SceneSet
{
    private readonly List<Scene> _loaded = [];
    private readonly Queue<SceneObject> _condemned = new();
    private Scene? _active;

    internal SceneSet()
    {
    }

    /// <summary>Holds what survives every scene change. It is not among <see cref="Loaded"/>.</summary>
    public Scene Persistent { get; } = new("persistent");

    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>
    /// The scene that parentless objects join: the one last chosen while it is loaded, else the oldest.
    /// </summary>
    public Scene Active
    {
        get => _active is { IsLoaded: true } ? _active : _loaded is [var oldest, ..] ? oldest : Persistent;
        set => _active = value;
    }

    /// <summary>The roots of every scene, the persistent one first.</summary>
    public IEnumerable<SceneObject> Roots => _loaded.Prepend(Persistent).SelectMany(scene => scene.Roots);

    /// <summary>
    /// Differs from its earlier value whenever an object may have been given another parent or a new component, so that
    /// what was found by looking up from an object can be kept until then.
    /// </summary>
    public int HierarchyRevision { get; private set; }

    /// <summary>Working space of <see cref="SceneObject.RefreshActivity"/>.</summary>
    internal List<SceneObject> ChangedObjects { get; } = [];

    internal void NoteHierarchyChange() => HierarchyRevision++;

    public Scene Create(string name)
    {
        var scene = new Scene(name);
        _loaded.Add(scene);
        return scene;
    }

    /// <summary>
    /// The first component of a class or interface in any scene. It walks them all: not for every frame.
    /// </summary>
    public T? Find<T>(bool includeInactive = false)
        where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    public List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        foreach (var root in Roots.Where(root => includeInactive || root.IsActive))
            root.GetAllInChildren(includeInactive, found);
        return found;
    }

    /// <summary>Runs every disabled step of the scene and then every destroyed step, inside the call.</summary>
    public void Unload(Scene scene)
    {
        // Those steps may spawn objects, which join the scene if it is the active one.
        while (scene.RootList.Count > 0)
        {
            var roots = scene.RootList.ToArray();
            foreach (var root in roots)
                root.Doom();
            SceneObject.RefreshActivity(roots);
            foreach (var root in roots)
                root.DestroyTree();
        }

        scene.IsLoaded = false;
        _loaded.Remove(scene);
    }

    internal void UnloadEverything()
    {
        while (_loaded is [.., var newest])
            Unload(newest);
        Unload(Persistent);
    }

    internal void Condemn(SceneObject condemned) => _condemned.Enqueue(condemned);

    internal void DestroyCondemned()
    {
        while (_condemned.TryDequeue(out var condemned))
            condemned.DestroyNow();
    }
}
