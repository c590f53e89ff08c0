namespace Tomblight.Game.Core.Assets;

/// <summary>Names something to spawn or load. The <see cref="AssetsManager"/> honours it.</summary>
public interface IAssetsContract;

/// <summary>A contract that yields a <typeparamref name="T"/>.</summary>
[DefaultClass(typeof(KeyedInstantiateContract<>))]
public interface IAssetsContract<T> : IAssetsContract
    where T : class;

/// <summary>A contract for copies of a template.</summary>
public interface IInstantiateContract : IAssetsContract
{
    /// <summary>The parent of the instances for which the caller names none.</summary>
    Transform? AssetContainer { get; }

    /// <summary>The instances that were made for this contract and not yet revoked, the pooled ones included.</summary>
    List<SceneObject> Instances { get; }

    bool IsPoolable();
}
