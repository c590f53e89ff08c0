namespace Tomblight.Game.Core.Assets;

/// <summary>Honours any contract. One that no provider serves yields null.</summary>
public interface IAssetsService
{
    Task<T?> GetAsset<T>(IAssetsContract contract, Transform? container = null, Action<float>? progress = null)
        where T : class;

    void RevokeAsset(IAssetsContract contract);
}

/// <summary>Routes each contract to the provider of its class.</summary>
public sealed class AssetsService : IAssetsService
{
    private readonly HandlerTable<IAssetsProvider> _assetsProviders;

    public AssetsService(IEnumerable<IAssetsProvider> providers) =>
        _assetsProviders = new(providers, provider => provider.AssetsContractType, static _ => { });

    public IAssetsProvider? GetAssetsProvider(IAssetsContract contract) => _assetsProviders.Find(contract);

    public Task<T?> GetAsset<T>(IAssetsContract contract, Transform? container = null, Action<float>? progress = null)
        where T : class =>
        GetAssetsProvider(contract)?.ProvideAsset<T>(contract, container, progress) ?? Task.FromResult<T?>(null);

    public void RevokeAsset(IAssetsContract contract) => GetAssetsProvider(contract)?.ReleaseAsset(contract);
}

/// <summary>Registers the routing of contracts, with its providers.</summary>
public sealed class AssetsServiceInstaller : HandlersInstaller<AssetsService, IAssetsProvider>;
