namespace Tomblight.Game.Core.Assets;

/// <summary>Where everything that is spawned or loaded during play comes from.</summary>
public sealed class AssetsManager
{
    private readonly List<IAssetsContract> _assetsToRevoke = [];
    private IAssetsService _assetsService = null!;

    public void Construct(IAssetsService assetsService) => _assetsService = assetsService;

    /// <summary>
    /// Yields at once what is pooled or loaded already, and null, with an error in the log, when the asset cannot be
    /// loaded. The task is cancelled if the container is destroyed first.
    /// </summary>
    public Task<T?> GetAsset<T>(IAssetsContract<T> contract, Transform? container = null)
        where T : class => _assetsService.GetAsset<T>(contract, container);

    /// <summary>The same, for a caller that knows the asset's class better than the contract does.</summary>
    public Task<T?> GetAsset<T>(IAssetsContract contract, Transform? container = null)
        where T : class => _assetsService.GetAsset<T>(contract, container);

    /// <summary>Loads a keyed contract's asset without making an instance.</summary>
    public Task<T?> PreloadAsset<T>(IAssetsContract contract)
        where T : class => contract switch
        {
            KeyedInstantiateContract keyed => GetAsset(new KeyedLoadContract<T>(keyed.AssetReference)),
            KeyedLoadContract => GetAsset<T>(contract),
            _ => Task.FromResult<T?>(null),
        };

    /// <summary>
    /// Destroys or releases what the contract produced. Pooled instances in use go when they are released.
    /// </summary>
    public void RevokeAsset(IAssetsContract contract) => _assetsService.RevokeAsset(contract);

    /// <summary>Has the contract revoked when the next level loads.</summary>
    public void EnqueueContract(IAssetsContract contract)
    {
        if (!_assetsToRevoke.Contains(contract))
            _assetsToRevoke.Add(contract);
    }

    public void RevokeQueuedContracts()
    {
        _assetsToRevoke.ForEach(RevokeAsset);
        _assetsToRevoke.Clear();
    }
}

/// <summary>Registers the assets manager.</summary>
public sealed class AssetsManagerInstaller : Installer<AssetsManager>;
