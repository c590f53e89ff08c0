namespace Tomblight.Game.Core.Assets;

/// <summary>A contract that names its asset by content key, so that nothing is loaded before it is needed.</summary>
public abstract class KeyedAssetContract : IAssetsContract
{
    /// <summary>The content key.</summary>
    public abstract string AssetReference { get; }

    /// <summary>Yields null, with an error in the log, when the asset cannot be loaded.</summary>
    internal async Task<T?> Load<T>(Action<float>? progress)
        where T : class
    {
        var load = ContentStore.Current.LoadAsync<T>(AssetReference);
        while (!load.IsDone)
        {
            progress?.Invoke(load.Progress);
            await Wait.NextFrame();
        }

        if (load.Error is { } error)
            Log.Error($"Failed to load asset: {AssetReference}{Environment.NewLine}{error.Message}");
        return load.Result;
    }
}
