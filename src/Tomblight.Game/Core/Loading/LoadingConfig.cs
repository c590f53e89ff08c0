namespace Tomblight.Game.Core.Loading;

/// <summary>What is loaded at start-up.</summary>
public sealed class LoadingConfig : NodeDataAsset
{
    /// <summary>The permanent scenes.</summary>
    [Authored] private LoadingData? _basicsLoadingData;

    public LoadingData? BasicsLoadingData => _basicsLoadingData;
}
