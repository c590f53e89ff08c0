using Tomblight.Desktop.Windowing;
using Tomblight.Engine.Animation;
using Tomblight.Engine.Cameras;
using Tomblight.Engine.Injection;
using Tomblight.Engine.Rendering;
using Tomblight.Engine.Storage;
using Tomblight.Engine.Widgets;
using Tomblight.Game.Core.Loading;
using Tomblight.Game.Core.SharedObjects;
using Tomblight.Game.Core.Startup;
using Tomblight.Game.Ui.Framework;

namespace Tomblight.Tools.Showing;

/// <summary>
/// The booted game in a window, without a level and without the player's saves, for the commands that look at content
/// or time it.
/// </summary>
internal sealed class Stage(WindowHost host)
{
    private const float GapInRow = 0.3f;

    /// <summary>A start or a load that takes more frames than this has failed.</summary>
    private const int Patience = 600;

    public WindowHost Host => host;

    /// <summary>Whether the frames of a load are drawn, which only someone who watches the window needs.</summary>
    public bool ShowsLoading { get; set; }

    private static bool IsFilmed => RenderSystem.Current.Cameras.Any(camera => camera.Target is null && camera.Clears);

    private static Resolver Resolver => Launch.Current.Resolver!;

    private static Camera GameCamera => Resolver.Resolve<DataManager>().GetData<Camera>(DataKeys.MainCamera)!;

    /// <summary>Returns the exit code: 0 unless there is no window, or an error was logged.</summary>
    public static int Open(WindowOptions window, Action<Stage> use)
    {
        using var saves = new TemporaryDataFolder();
        return WindowHost.Open(window, new WorldOptions { DataFolder = saves.Folder }, host =>
        {
            try
            {
                var stage = new Stage(host);
                stage.Boot();
                use(stage);
            }
            catch (ContentException exception)
            {
                foreach (var mistake in exception.Mistakes)
                    Log.Error(mistake.ToString());
            }
            catch (OperationCanceledException) when (host.World.Application.IsQuitting)
            {
                // The window was closed before there was anything to see.
            }
            catch (TimeoutException exception)
            {
                Log.Error(exception.Message);
            }

            return host.ErrorCount == 0 ? 0 : 1;
        });
    }

    /// <summary>Loads scenes, shows screens, and stands other templates and meshes in a row.</summary>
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

        // A level has no camera of its own, only shots for the game's.
        GameCamera.Object.SetActive(!IsFilmed && host.World.Scenes.Find<VirtualCamera>() is not null);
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
        if (!IsFilmed)
            Studio.Film(Studio.BoundsOf(host.World.Scenes.FindAll<MeshRenderer>()), yaw, pitch, zoom);
    }

    private static bool IsPartOfScreen(SceneObject template) =>
        template.Get<Canvas>() is null
        && template.Components.Any(component => component is WidgetRect or Widget or UiElement);

    /// <summary>Returns what stands in the world, and null for anything else.</summary>
    private SceneObject? Create(string key)
    {
        switch (ContentStore.Current.Load<object>(key))
        {
            case SceneObject template when IsPartOfScreen(template):
                ShowWidget(key, template);
                return null;
            case SceneObject template:
                var copy = template.Copy(prepare: Resolver.InjectTree);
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

    private void Boot()
    {
        Launch.Current.Begin(Launch.Content, opensLevel: false);
        RunUntil(() => Launch.Current.IsDone, "The game has not started.");
        GameCamera.Object.SetActive(false);
    }

    private void LoadScene(string key) =>
        Await(Resolver.Resolve<LoadingManager>().Load(LoadingData.OfScene(key), autoHideLoadingScreen: true), key);

    private void ShowWidget(string key, SceneObject template)
    {
        var ui = Resolver.Resolve<UiManager>();
        if (template.Get<AbstractScreen>()?.GetType() is { } screen
            && Resolver.Resolve<UiConfig>().GetUiElementParameters<UiElement>(screen).Contract.AssetReference == key)
        {
            Await(ui.ShowUiElement(UiLayers.Main, screen), key);
        }
        else
        {
            template.Copy(ui.GetUiContainer(UiLayers.Main).Transform, Resolver.InjectTree).SetActive(true);
        }
    }

    private void Await(Task task, string key)
    {
        RunUntil(() => task.IsCompleted, $"{key} has not finished loading.");
        task.GetAwaiter().GetResult();
    }

    private void RunUntil(Func<bool> isDone, string failure)
    {
        for (var frame = 0; !isDone(); frame++)
        {
            if (host.World.Application.IsQuitting)
                throw new OperationCanceledException();
            if (frame == Patience)
                throw new TimeoutException(failure);
            if (ShowsLoading)
                host.Step();
            else
                host.Skip();
        }
    }
}
