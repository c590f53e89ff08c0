using Tomblight.Engine.Cameras;

namespace Tomblight.Game.Presentation.Effects;

/// <summary>Spawns a burst where a unit dies, and may jolt the camera.</summary>
public sealed class DeathVFXHandler : MarkHandler<DeathAttribute>
{
    [Authored] private Transform _spawnPoint = null!;
    [Authored] private ImpulseSource? _impulseSource;

    /// <summary>One of these, at random.</summary>
    [Authored] private KeyedInstantiateContract<VFXInstance>[] _vfxContracts = null!;

    [Authored] private float _impulseStrength;

    private AssetsManager _assetsManager = null!;

    public void Construct(AssetsManager assetsManager) => _assetsManager = assetsManager;

    protected override void OnMarkAdded()
    {
        _assetsManager.SpawnEffect(_vfxContracts.AnyEntry(), _spawnPoint.Position, _spawnPoint.Rotation);
        _impulseSource?.GenerateImpulse(_impulseStrength);
    }
}

/// <summary>Leaves a mark on the floor where a unit dies.</summary>
public sealed class DeathDecalVFXHandler : MarkHandler<DeathAttribute>
{
    [Authored] private Transform _spawnPoint = null!;

    /// <summary>One of these at random, but never the last of several.</summary>
    [Authored] private KeyedInstantiateContract<VFXInstance>[] _decalContracts = null!;

    private AssetsManager _assetsManager = null!;

    public void Construct(AssetsManager assetsManager) => _assetsManager = assetsManager;

    protected override void OnMarkAdded() =>
        _assetsManager.PlaceEffect(_decalContracts.AnyButLast(), _spawnPoint.Position).Forget();
}
