namespace Tomblight.Game.Core.Assets;

/// <summary>A contract for an asset itself, and not for copies of it.</summary>
public abstract class KeyedLoadContract : KeyedAssetContract
{
    /// <summary>The asset, from the end of its load until the contract is revoked.</summary>
    public object? AssetObject { get; set; }
}

/// <summary>Yields the <typeparamref name="T"/> of a key. In content it is written as just the key.</summary>
public sealed class KeyedLoadContract<T> : KeyedLoadContract, IAssetsContract<T>
    where T : class
{
    [Authored] private AssetReference<T> _assetReference;

    public KeyedLoadContract(string key) => _assetReference = new AssetReference<T>(key);

    private KeyedLoadContract() => _assetReference = null!;

    public override string AssetReference => _assetReference.Key;
}
