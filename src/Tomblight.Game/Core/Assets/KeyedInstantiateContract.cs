namespace Tomblight.Game.Core.Assets;

/// <summary>A contract for copies of a template that is named by key.</summary>
public abstract class KeyedInstantiateContract : KeyedAssetContract, IInstantiateContract
{
    [Authored] private Transform? _assetContainer;

    public Transform? AssetContainer => _assetContainer;

    public List<SceneObject> Instances => field ??= [];

    public int ReferencesCount => Instances.Count;

    public abstract bool IsPoolable();
}

/// <summary>
/// Yields the <typeparamref name="T"/> on each copy's root. In content it is written as just the key.
/// </summary>
public sealed class KeyedInstantiateContract<T> : KeyedInstantiateContract, IAssetsContract<T>
    where T : class
{
    [Authored, Shorthand] private AssetReference<T> _assetReference;

    public KeyedInstantiateContract(string key) => _assetReference = new AssetReference<T>(key);

    private KeyedInstantiateContract() => _assetReference = null!;

    public override string AssetReference => _assetReference.Key;

    public override bool IsPoolable() => typeof(T).IsAssignableTo(typeof(IAssetInstance));
}
