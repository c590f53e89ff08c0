/*
 * Lets contracts of many classes be served through one untyped interface: AssetsService picks a
 * provider by AssetsContractType, and the explicit interface methods cast the contract and pass it
 * to the typed overloads that subclasses implement.
 */
namespace Tomblight.Game.Core.Assets;

/// <summary>Honours one class of contracts.</summary>
public interface IAssetsProvider
{
    Type AssetsContractType { get; }

    Task<T?> ProvideAsset<T>(IAssetsContract contract, Transform? container, Action<float>? progress)
        where T : class;

    void ReleaseAsset(IAssetsContract contract);
}

/// <summary>A provider that receives its contracts as their own class.</summary>
public abstract class AssetsProvider<TContract> : IAssetsProvider
    where TContract : IAssetsContract
{
    public Type AssetsContractType => typeof(TContract);

    public abstract Task<T?> ProvideAsset<T>(TContract contract, Transform? container, Action<float>? progress)
        where T : class;

    public abstract void ReleaseAsset(TContract contract);

    /// <summary>
    /// The cast throws InvalidCastException for a contract that is not a TContract, so callers must
    /// choose the provider by AssetsContractType first. The class constraint is restated because T?
    /// would otherwise mean Nullable&lt;T&gt; here.
    /// </summary>
    Task<T?> IAssetsProvider.ProvideAsset<T>(IAssetsContract contract, Transform? container, Action<float>? progress)
        where T : class => ProvideAsset<T>((TContract)contract, container, progress);

    void IAssetsProvider.ReleaseAsset(IAssetsContract contract) => ReleaseAsset((TContract)contract);
}
