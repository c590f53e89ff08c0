namespace Tomblight.Game.Core.Assets;

/// <summary>
/// Makes copies of templates, injected before any of their steps runs, and pools those that can be released. A free
/// instance stays where it is, inactive.
/// </summary>
public abstract class InstantiateProvider<TContract> : AssetsProvider<TContract>
    where TContract : IInstantiateContract
{
    private readonly Dictionary<string, List<IAssetInstance>> _assetsInstances = [];

    /// <summary>Instances whose contract was revoked while they were in use: their release destroys them.</summary>
    private readonly Dictionary<SceneObject, TContract> _assetsContractsReleaseQueue = [];

    private Resolver _objectResolver = null!;
    private Action<IAssetInstance>? _released;

    public void Construct(Resolver objectResolver) => _objectResolver = objectResolver;

    public override async Task<T?> ProvideAsset<T>(TContract contract, Transform? container, Action<float>? progress)
        where T : class
    {
        container ??= contract.AssetContainer;
        ThrowIfGone(container);
        if (contract.IsPoolable() && TakeFree(PoolKeyOf(contract)) is { } free)
            return Reuse(free, container) as T;

        if (await TemplateOf(contract, progress) is not { } template)
            return null;

        ThrowIfGone(container);
        return Instantiate<T>(template, container, contract);
    }

    public override void ReleaseAsset(TContract contract)
    {
        foreach (var gone in _assetsContractsReleaseQueue.Keys.Where(instance => instance.IsDestroyed).ToArray())
            _assetsContractsReleaseQueue.Remove(gone);

        var free = FreeList(PoolKeyOf(contract));
        foreach (var instance in contract.Instances.ToArray())
        {
            var wasFree = free.RemoveAll(pooled => pooled.AssetObject == instance) > 0;
            if (contract.IsPoolable() && !wasFree && !instance.IsDestroyed)
                _assetsContractsReleaseQueue[instance] = contract;
            else
                Destroy(instance, contract);
        }
    }

    protected abstract string PoolKeyOf(TContract contract);

    /// <summary>Null when it cannot be loaded.</summary>
    protected abstract Task<SceneObject?> TemplateOf(TContract contract, Action<float>? progress);

    private static void ThrowIfGone(Transform? container)
    {
        if (container is { IsDestroyed: true })
            throw new OperationCanceledException("The place for the instance has been destroyed.");
    }

    private static void Destroy(SceneObject instance, TContract contract)
    {
        contract.Instances.Remove(instance);
        instance.Destroy();
    }

    // Apart, so that taking a free instance makes no closure.
    private T? Instantiate<T>(SceneObject template, Transform? container, TContract contract)
        where T : class
    {
        var copy = template.Copy(container, prepare: dormant => Prepare<T>(dormant, contract));
        return copy as T ?? copy.Get<T>();
    }

    private void Prepare<T>(SceneObject copy, TContract contract)
        where T : class
    {
        if (contract.IsPoolable() && copy.Get<T>() is IAssetInstance instance)
        {
            contract.Instances.RemoveAll(static earlier => earlier.IsDestroyed);
            instance.AssetGUID = PoolKeyOf(contract);
            instance.OnReleased += Released;

            // A free instance is destroyed with the scene that it was left in, and must not keep that scene alive.
            if (instance is Component component)
                component.Lifetime.Register(() => Forget(instance, contract));
        }

        contract.Instances.Add(copy);
        _objectResolver.InjectTree(copy);
    }

    private void Forget(IAssetInstance instance, TContract contract)
    {
        FreeList(instance.AssetGUID).Remove(instance);
        contract.Instances.Remove(instance.AssetObject);
    }

    private List<IAssetInstance> FreeList(string key)
    {
        if (!_assetsInstances.TryGetValue(key, out var free))
            _assetsInstances[key] = free = [];
        return free;
    }

    private IAssetInstance? TakeFree(string key)
    {
        // A pool outlives the scene in which its instances were left.
        var free = FreeList(key);
        while (free is [var first, ..])
        {
            free.RemoveAt(0);
            if (first.AssetObject.IsAlive())
                return first;
        }

        return null;
    }

    /// <summary>Made once: an instance is taken and put back many times.</summary>
    private Action<IAssetInstance> Released => _released ??= OnReleasedAssetInstanceHandler;

    private IAssetInstance Reuse(IAssetInstance instance, Transform? container)
    {
        instance.OnReleased += Released;
        instance.AssetObject.Transform.SetParent(container, keepWorldPlacement: false);
        instance.AssetObject.SetActive(true);
        return instance;
    }

    private void OnReleasedAssetInstanceHandler(IAssetInstance instance)
    {
        // Unsubscribing comes first, because many instances release themselves again when they are deactivated.
        instance.OnReleased -= Released;
        instance.AssetObject.SetActive(false);
        var free = FreeList(instance.AssetGUID);
        if (_assetsContractsReleaseQueue.Remove(instance.AssetObject, out var revoked))
            Destroy(instance.AssetObject, revoked);
        else if (!free.Contains(instance))
            free.Add(instance);
    }
}
