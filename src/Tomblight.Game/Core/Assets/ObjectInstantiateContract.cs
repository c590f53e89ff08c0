namespace Tomblight.Game.Core.Assets;

/// <summary>A contract for copies of a template that it holds directly.</summary>
public abstract class ObjectInstantiateContract : IInstantiateContract
{
    [Authored] private Transform? _assetContainer;

    public Transform? AssetContainer => _assetContainer;

    public List<SceneObject> Instances => field ??= [];

    public int ObjectsCount => Instances.Count;

    /// <summary>The template.</summary>
    public abstract SceneElement AssetObject { get; }

    public abstract bool IsPoolable();
}

/// <summary>Yields the <typeparamref name="T"/> on each copy's root.</summary>
public sealed class ObjectInstantiateContract<T> : ObjectInstantiateContract, IAssetsContract<T>
    where T : SceneElement
{
    [Authored, Shorthand] private T _assetObject;

    public ObjectInstantiateContract(T template) => _assetObject = template;

    private ObjectInstantiateContract() => _assetObject = null!;

    public override SceneElement AssetObject => _assetObject;

    public override bool IsPoolable() => typeof(T).IsAssignableTo(typeof(IAssetInstance));
}
