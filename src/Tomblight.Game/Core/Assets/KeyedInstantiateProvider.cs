/*
 * Supplies the base provider with a pool key and a loaded template for contracts that name their
 * asset by key, and checks for destroyed copies before a release.
 */
namespace Tomblight.Game.Core.Assets;

/// <summary>Spawns templates that it loads by key.</summary>
public sealed class KeyedInstantiateProvider : InstantiateProvider<KeyedInstantiateContract>
{
    public override void ReleaseAsset(KeyedInstantiateContract contract)
    {
        // A poolable contract skips this check; for others a single destroyed copy still listed
        // logs the error, and the release goes ahead.
        if (!contract.IsPoolable() && contract.Instances.Exists(instance => instance.IsDestroyed))
            Log.Error("Asset is Null. Memory leak.");
        base.ReleaseAsset(contract);
    }

    protected override string PoolKeyOf(KeyedInstantiateContract contract) => contract.AssetReference;

    protected override Task<SceneObject?> TemplateOf(KeyedInstantiateContract contract, Action<float>? progress) =>
        contract.Load<SceneObject>(progress);
}
