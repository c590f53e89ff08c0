/*
 * Keeps the permanent scenes apart from those of the current level. Construct supplies the
 * collaborators and must come before Initialize, which starts the permanent scenes, and before
 * Load, which swaps levels behind the loading screen. Both paths load through LoadScene, but only
 * Load records unloadable scenes, in a list that the next Load empties before it brings in its
 * own.
 */
namespace Tomblight.Game.Core.Loading;

/// <summary>Loads the permanent scenes at start-up, and then one level at a time behind the loading screen.</summary>
public sealed class LoadingManager : IEntryPoint
{
    /// <summary>Seconds of game time for which a loaded level runs before it is revealed.</summary>
    private const float SettlingTime = 0.5f;

    private readonly List<Scene> _unloadableScenes = [];
    private LoadingConfig _loadingConfig = null!;
    private IScreens<ILoadingScreen> _loadingScreens = null!;
    private AssetsManager _assetsManager = null!;

    /// <summary>True once the permanent scenes are loaded.</summary>
    public bool IsInitialized { get; private set; }

    public bool IsLoading { get; private set; }

    public void Construct(
        LoadingConfig loadingConfig, IScreens<ILoadingScreen> loadingScreens, AssetsManager assetsManager)
    {
        _loadingConfig = loadingConfig;
        _loadingScreens = loadingScreens;
        _assetsManager = assetsManager;
    }

    /// <summary>
    /// Returns before the scenes are loaded; IsInitialized tells when they are.
    /// </summary>
    public void Initialize() => LoadPermanentScenes().Forget();

    public async Task Load(LoadingData? loadingData, bool autoHideLoadingScreen)
    {
        // Without data the current level stays, and no screen is shown.
        if (loadingData is null)
            return;

        IsLoading = true;
        var loadingScreen = await _loadingScreens.Show();

        // Comes before Preload, which queues this level's own contracts, so that those are not
        // revoked with the old ones.
        _assetsManager.RevokeQueuedContracts();
        await UnloadScenes();
        await Preload(loadingData.PreloadContracts);
        await LoadScenes(loadingData.LoadingParameters, loadingScreen);
        await Wait.Seconds(SettlingTime);

        // Otherwise the screen stays up for the caller to hide, although IsLoading still turns
        // false.
        if (autoHideLoadingScreen)
            _loadingScreens.Hide(loadingScreen);
        IsLoading = false;
    }

    private static async Task<Scene> LoadScene(LoadingParameters parameters, Action<float>? progress = null)
    {
        var load = SceneLoader.Current.Load(parameters.AssetReference, parameters.LoadSceneMode);
        // Polls once a frame to report progress. The await below then takes the scene from a
        // finished load.
        while (!load.IsDone)
        {
            progress?.Invoke(load.Progress);
            await Wait.NextFrame();
        }

        var scene = await load;
        if (parameters.IsActive)
            World.Current.Scenes.Active = scene;
        return scene;
    }

    private async Task LoadPermanentScenes()
    {
        // The returned scenes are not recorded, so a later Load does not unload them, whatever
        // their IsUnloadable says.
        foreach (var parameters in _loadingConfig.BasicsLoadingData?.LoadingParameters ?? [])
            await LoadScene(parameters);

        // The player's first sight. The load of their level takes the same screen over.
        if (Launch.Current.OpensLevel)
            await _loadingScreens.Show();
        IsInitialized = true;
    }

    private async Task UnloadScenes()
    {
        foreach (var scene in _unloadableScenes)
            await SceneLoader.Current.Unload(scene);
        _unloadableScenes.Clear();
    }

    private async Task Preload(IEnumerable<IAssetsContract> contracts)
    {
        foreach (var contract in contracts)
        {
            _assetsManager.EnqueueContract(contract);
            // Templates load one after another, and the progress shown does not move meanwhile.
            await _assetsManager.PreloadAsset<SceneObject>(contract);
        }
    }

    private async Task LoadScenes(IReadOnlyList<LoadingParameters> scenes, ILoadingScreen loadingScreen)
    {
        foreach (var (index, parameters) in scenes.Index())
        {
            // Each scene has an equal share of the bar: the second of four, half loaded, shows (1
            // + 0.5) / 4 = 0.375.
            var scene = await LoadScene(parameters, done => loadingScreen.SetProgress((index + done) / scenes.Count));
            if (parameters.IsUnloadable)
                _unloadableScenes.Add(scene);
        }

        // LoadScene stops reporting once a load is done, so the full bar is set here, also when
        // there are no scenes.
        loadingScreen.SetProgress(1f);
    }
}

/// <summary>Registers the loading of scenes.</summary>
public sealed class LoadingManagerInstaller : Installer<LoadingManager, LoadingConfig>;
