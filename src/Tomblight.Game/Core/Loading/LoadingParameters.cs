namespace Tomblight.Game.Core.Loading;

/// <summary>One scene of a <see cref="LoadingData"/>.</summary>
public sealed class LoadingParameters
{
    [Authored, Shorthand] private AssetReference<Scene> _assetReference = null!;

    /// <summary>A single load replaces the permanent scenes too.</summary>
    [Authored] private LoadSceneMode _loadSceneMode = LoadSceneMode.Additive;

    /// <summary>Makes it the scene that spawned objects join.</summary>
    [Authored] private bool _isActive;

    /// <summary>Has the next load unload it.</summary>
    [Authored] private bool _isUnloadable;

    public string AssetReference => _assetReference.Key;

    public LoadSceneMode LoadSceneMode => _loadSceneMode;

    public bool IsActive => _isActive;

    public bool IsUnloadable => _isUnloadable;

    internal static LoadingParameters OfLevel(string key) =>
        new() { _assetReference = new AssetReference<Scene>(key), _isActive = true, _isUnloadable = true };
}
