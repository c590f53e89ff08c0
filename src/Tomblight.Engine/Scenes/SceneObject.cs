using System.Collections.Immutable;

namespace Tomblight.Engine.Scenes;

/// <summary>
/// A named thing with a place, children and components. Outside any scene it is dormant: nothing of it runs. A template
/// stays so, and a copy is so until it has been injected and placed.
/// </summary>
public sealed class SceneObject : SceneElement
{
    private bool _isBeingDestroyed;
    private Subscribers<Action>? _physicsChanged;

    /// <summary>Makes an empty object under <paramref name="parent"/>, or without one in the active scene.</summary>
    public SceneObject(string name, Transform? parent = null)
        : this(name, World.Current)
    {
        if (parent is null)
            World.Scenes.Active.Add(this);
        else
            Transform.SetParent(parent, keepWorldPlacement: false);
    }

    private SceneObject(string name, World world)
    {
        Name = name;
        World = world;
        Object = this;
        Transform = new Transform(this);
    }

    /// <summary>Raised when the layer, the body or the set of components changes: colliders depend on them.</summary>
    internal event Action PhysicsChanged
    {
        add => (_physicsChanged ??= new()).Add(value);
        remove => _physicsChanged?.Remove(value);
    }

    public World World { get; }

    public string Name { get; set; }

    /// <summary>The number, from 0 to 31, by which cameras and physics queries choose objects.</summary>
    public int Layer
    {
        get;
        set
        {
            field = value;
            foreach (var component in Components)
                (component as ILayerWatcher)?.OnLayerChanged();
            NotePhysicsChange();
        }
    }

    /// <summary>Null while the object is dormant.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>In authored order. The array never changes, so it can be walked while components come and go.</summary>
    public ImmutableArray<Component> Components { get; private set; } = [];

    /// <summary>The object's own switch.</summary>
    public bool IsActiveSelf { get; private set; } = true;

    /// <summary>True when the object is in a scene, and it and all its parents are switched on.</summary>
    public bool IsActive { get; private set; }

    public string Path => Transform.Parent is { } parent ? $"{parent.Object.Path}/{Name}" : Name;

    /// <summary>Makes an object that sleeps until it is added to a scene or given a parent that is in one.</summary>
    public static SceneObject CreateDormant(string name) => new(name, World.Current);

    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Attaches a component. On an active object it is created and enabled inside the call.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        if (component.Object is not null)
            throw new InvalidOperationException($"{component} is attached already.");

        component.Object = this;
        component.Transform = Transform;
        Components = Components.Add(component);
        World.Scenes.NoteHierarchyChange();
        if (component is ITransformWatcher watcher)
            Transform.Watcher = watcher;
        NotePhysicsChange();
        component.Synchronise();
        return component;
    }

    public void SetActive(bool isActive)
    {
        if (IsActiveSelf == isActive || IsDestroyed)
            return;

        IsActiveSelf = isActive;
        RefreshActivity([this]);
    }

    /// <summary>Makes a root object, and all under it, survive every scene change.</summary>
    public void KeepAcrossScenes() => World.Scenes.Persistent.Add(this);

    /// <summary>Destroys the object and its descendants at the end of the frame.</summary>
    public void Destroy() => World.Scenes.Condemn(this);

    /// <summary>Runs every disabled step of the subtree and then every destroyed step, inside the call.</summary>
    public void DestroyNow()
    {
        if (_isBeingDestroyed)
            return;

        Doom();
        RefreshActivity([this]);
        DestroyTree();
    }

    public override string ToString() => Path;

    /// <summary>Brings the subtrees in line with their switches: all created steps first, then the others.</summary>
    internal static void RefreshActivity(ReadOnlySpan<SceneObject> roots)
    {
        if (roots.IsEmpty)
            return;

        // Nested calls stack their objects on the same list and take them off again, so nothing is allocated.
        var changed = roots[0].World.Scenes.ChangedObjects;
        var start = changed.Count;
        foreach (var root in roots)
            root.MarkActivity(changed);

        var end = changed.Count;
        for (var i = start; i < end; i++)
        {
            foreach (var component in changed[i].Components)
                component.Create();
        }

        for (var i = start; i < end; i++)
        {
            foreach (var component in changed[i].Components)
                component.Synchronise();
        }

        changed.RemoveRange(start, end - start);
    }

    internal void NotePhysicsChange() => _physicsChanged?.Notify();

    /// <summary>Whether any of the components overrides that step.</summary>
    internal bool Hears(ComponentStep step)
    {
        foreach (var component in Components)
        {
            if ((component.Steps & step) != 0)
                return true;
        }

        return false;
    }

    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene)
            return;

        Scene = scene;
        foreach (var child in Transform.Children)
            child.Object.MoveToScene(scene);
    }

    /// <summary>From here on nothing can make the object active again.</summary>
    internal void Doom() => _isBeingDestroyed = true;

    internal void DestroyTree()
    {
        if (IsDestroyed)
            return;

        Doom();
        foreach (var component in Components)
            component.Destroy();

        // A destroyed step may have moved children away, or brought new ones.
        while (Transform.Children is [var child, ..])
            child.Object.DestroyTree();

        Transform.Unlink();
        IsDestroyed = true;
        Transform.IsDestroyed = true;
    }

    private void MarkActivity(List<SceneObject> changed)
    {
        var isPlaceActive = Transform.Parent?.Object.IsActive ?? Scene is not null;
        var isActive = IsActiveSelf && isPlaceActive && !_isBeingDestroyed;
        if (isActive == IsActive)
            return;

        IsActive = isActive;
        changed.Add(this);
        if (!isActive)
        {
            foreach (var component in Components)
                component.StopAllRoutines();
        }

        foreach (var child in Transform.Children)
            child.Object.MarkActivity(changed);
    }
}
