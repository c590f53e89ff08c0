namespace Tomblight.Engine.Scenes;

/// <summary>Objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = [];

    /// <summary>
    /// Makes the objects roots of this scene. Dormant ones wake together: all are created before any is enabled.
    /// </summary>
    public void Add(params ReadOnlySpan<SceneObject> roots)
    {
        foreach (var root in roots)
            root.Transform.Link(null, this, keepWorldPlacement: true);
        SceneObject.RefreshActivity(roots);
    }

    public override string ToString() => Name;
}
