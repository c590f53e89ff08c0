namespace Tomblight.Game.Core.Attributes;

/// <summary>A scene object that comes from a pool and goes back to it.</summary>
public class SceneObjectInstance : Component, IAssetInstance
{
    /// <summary>The provider that handed this instance out listens, and takes it back.</summary>
    public event Action<IAssetInstance>? OnReleased;

    public string AssetGUID { get; set; } = "";

    public SceneObject AssetObject => Object;

    public virtual void Release() => OnReleased?.Invoke(this);
}
