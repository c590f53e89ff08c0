namespace Tomblight.Engine.Content;

/// <summary>What a scene load does with the scenes that are there.</summary>
public enum LoadSceneMode
{
    /// <summary>Replaces every loaded scene.</summary>
    Single,

    Additive,
}

/// <summary>
/// Loads and unloads scenes in the order asked, a step at the start of each frame, never inside the call.
/// </summary>
public sealed class SceneLoader : WorldSystem
{
    private const float ProgressOnceRead = 0.9f;

    private readonly Queue<Action> _steps = new();

    /// <summary>Raised with a loaded scene before any of it is created: the moment to inject it.</summary>
    public event Action<Scene>? Preparing;

    public static SceneLoader Current => World.Current.System<SceneLoader>();

    /// <summary>A scene with mistakes fails before anything is unloaded. While quitting, a load never ends.</summary>
    public LoadHandle<Scene> Load(string key, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var handle = new LoadHandle<Scene>();
        SceneObject? tree = null;
        _steps.Enqueue(() =>
        {
            handle.Progress = ProgressOnceRead;
            tree = handle.Attempt(() => World.System<ContentStore>().ReadScene(key));
        });
        _steps.Enqueue(() =>
        {
            if (tree is not null)
                handle.Finish(() => Open(key, tree, mode));
        });
        return handle;
    }

    /// <summary>Harmless for a scene that is unloaded already.</summary>
    public Task Unload(Scene scene)
    {
        var done = new TaskCompletionSource();
        _steps.Enqueue(() =>
        {
            World.Scenes.Unload(scene);
            done.SetResult();
        });
        return done.Task;
    }

    protected override void OnStarted() => World.Loop.Add(FramePhase.FrameStart, Advance);

    private void Advance()
    {
        if (!World.Application.IsQuitting && _steps.TryDequeue(out var step))
            step();
    }

    private Scene Open(string key, SceneObject tree, LoadSceneMode mode)
    {
        while (mode == LoadSceneMode.Single && World.Scenes.Loaded is [.., var newest])
            World.Scenes.Unload(newest);

        var scene = World.Scenes.Create(key);
        foreach (var root in tree.Transform.Children)
            root.Link(null, scene, keepWorldPlacement: false);

        try
        {
            Preparing?.Invoke(scene);
        }
        catch
        {
            World.Scenes.Unload(scene);
            throw;
        }

        SceneObject.RefreshActivity([.. scene.Roots]);
        return scene;
    }
}
