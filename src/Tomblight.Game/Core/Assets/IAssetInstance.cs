namespace Tomblight.Game.Core.Assets;

/// <summary>A spawned object that goes back to a pool when its user has done with it.</summary>
public interface IAssetInstance
{
    /// <summary>Raised to hand the instance back to its pool.</summary>
    event Action<IAssetInstance>? OnReleased;

    /// <summary>The key of its pool, set by the provider that made it.</summary>
    string AssetGUID { get; set; }

    SceneObject AssetObject { get; }
}
