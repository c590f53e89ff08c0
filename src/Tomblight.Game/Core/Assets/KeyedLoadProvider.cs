namespace Tomblight.Game.Core.Assets;

/// <summary>Loads assets by key. All contracts of one key get the same object.</summary>
public sealed class KeyedLoadProvider : AssetsProvider<KeyedLoadContract>
{
    public override async Task<T?> ProvideAsset<T>(
        KeyedLoadContract contract, Transform? container, Action<float>? progress)
        where T : class
    {
        contract.AssetObject ??= await contract.Load<T>(progress);
        return contract.AssetObject as T;
    }

    public override void ReleaseAsset(KeyedLoadContract contract) => contract.AssetObject = null;
}
