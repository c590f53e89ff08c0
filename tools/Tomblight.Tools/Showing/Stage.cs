using Tomblight.Desktop.Windowing;
using Tomblight.Engine.Animation;
using Tomblight.Engine.Rendering;
using Tomblight.Game.Core.Startup;

namespace Tomblight.Tools.Showing;

/// <summary>A window with content in it, for the commands that look at content or time it.</summary>
internal sealed class Stage(WindowHost host)
{
    private const float GapInRow = 0.3f;

    public WindowHost Host => host;

    /// <summary>Returns the exit code: 0 unless there is no window, or an error was logged.</summary>
    public static int Open(WindowOptions window, Action<Stage> use) =>
        WindowHost.Open(window, new WorldOptions(), host =>
        {
            ContentStore.Current.Library = ContentLibrary.Open(typeof(GameManager).Assembly);
            try
            {
                use(new Stage(host));
            }
            catch (ContentException exception)
            {
                foreach (var mistake in exception.Mistakes)
                    Log.Error(mistake.ToString());
            }

            return host.ErrorCount == 0 ? 0 : 1;
        });

    /// <summary>Loads scenes, and stands templates and meshes in a row.</summary>
    public void Load(params string[] keys)
    {
        var edge = 0f;
        foreach (var key in keys)
        {
            if (ContentStore.Current.Library.IsScene(key))
                LoadScene(key);
            else if (Create(key) is { } shown && keys.Length > 1)
                edge = StandBeside(edge, shown);
        }
    }

    public void PlayState(string state)
    {
        foreach (var animator in host.World.Scenes.FindAll<Animator>())
            animator.Play(state);
    }

    public void HoldClip(string clip, float second)
    {
        foreach (var animator in host.World.Scenes.FindAll<Animator>())
        {
            animator.IsEnabled = false;
            if (!animator.SampleClip(clip, second))
                Log.Error($"{animator} has no clip '{clip}'.");
        }
    }

    /// <summary>Gives content that has no camera for the screen one that frames it.</summary>
    public void FilmIfUnfilmed(float yaw, float pitch, float zoom)
    {
        if (!RenderSystem.Current.Cameras.Any(camera => camera.Target is null && camera.Clears))
            Studio.Film(Studio.BoundsOf(host.World.Scenes.FindAll<MeshRenderer>()), yaw, pitch, zoom);
    }

    private static SceneObject? Create(string key)
    {
        switch (ContentStore.Current.Load<object>(key))
        {
            case SceneObject template:
                var copy = template.Copy();
                copy.SetActive(true);
                return copy;
            case Mesh mesh:
                var holder = new SceneObject(key);
                holder.Add<MeshRenderer>().Mesh = mesh;
                return holder;
            default:
                Log.Error($"Expected a scene, a template or a mesh, but '{key}' is none of them.");
                return null;
        }
    }

    // The camera faces the models, so their row runs towards -X to be read from the left.
    private static float StandBeside(float edge, SceneObject model)
    {
        var bounds = Studio.BoundsOf(model.GetAllInChildren<MeshRenderer>());
        model.Transform.Position += Vector3.Right * (edge - bounds.Max.X);
        return edge - bounds.Size.X - GapInRow;
    }

    private void LoadScene(string key)
    {
        var load = SceneLoader.Current.Load(key);
        while (!load.IsDone && !host.World.Application.IsQuitting)
            host.Skip();
        if (load.IsDone)
            load.GetAwaiter().GetResult();
    }
}
