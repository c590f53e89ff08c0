namespace Tomblight.Game.Core.Factories;

/// <summary>Something that the <see cref="FactoriesManager"/> hands out.</summary>
public interface IFactory;

/// <summary>A factory is an asset: its tables are authored, and the registry injects its services.</summary>
public abstract class AbstractFactoryConfig : NodeDataAsset, IFactory;

/// <summary>A factory of pooled scene objects.</summary>
public abstract class PooledObjectsFactory : AbstractFactoryConfig
{
    protected AssetsManager AssetsManager { get; private set; } = null!;

    public void Construct(AssetsManager assetsManager) => AssetsManager = assetsManager;

    /// <summary>
    /// An instance, whose pool goes when the next level loads; null without a contract. Unless its template is
    /// inactive, it has been enabled before the factory writes anything into it.
    /// </summary>
    protected Task<T?> Instantiate<T>(KeyedInstantiateContract<T>? contract, Transform? parent = null) where T : class
    {
        if (contract is null)
            return Task.FromResult<T?>(null);

        AssetsManager.EnqueueContract(contract);
        return AssetsManager.GetAsset(contract, parent);
    }

    /// <summary>Hands an instance over at the start of the next frame, unless its scene has gone by then.</summary>
    protected static async Task<T?> NextFrame<T>(T instance) where T : Component
    {
        await Wait.For(FramePhase.FrameStart);
        return instance.IsAlive() ? instance : null;
    }
}
