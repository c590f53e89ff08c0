namespace Tomblight.Game.Core.Loading;

/// <summary>Scenes that are loaded together, such as those of a level.</summary>
public sealed class LoadingData : NodeDataAsset, IData
{
    [Authored] private List<LoadingParameters> _loadingParameters = [];

    /// <summary>
    /// Templates to load behind the loading screen, so that their first spawn does not stall the game.
    /// </summary>
    [Authored] private List<KeyedLoadContract<SceneObject>> _preloadContracts = [];

    public IReadOnlyList<LoadingParameters> LoadingParameters => _loadingParameters;

    public IReadOnlyList<KeyedLoadContract<SceneObject>> PreloadContracts => _preloadContracts;

    /// <summary>One scene, loaded as a level's is: added, active, and unloaded by the next load.</summary>
    public static LoadingData OfScene(string key) =>
        new() { Name = key, _loadingParameters = [Loading.LoadingParameters.OfLevel(key)] };
}
