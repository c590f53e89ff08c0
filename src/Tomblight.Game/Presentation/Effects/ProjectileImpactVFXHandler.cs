using Tomblight.Engine.Physics;

namespace Tomblight.Game.Presentation.Effects;

/// <summary>Spawns what flies off a surface where a projectile strikes it.</summary>
public sealed class ProjectileImpactVFXHandler : AbstractHandler
{
    [Authored] private ProjectileCollisionDetector _collisionDetector = null!;

    /// <summary>For each surface, the effects to choose from. Other surfaces show nothing.</summary>
    [Authored] private Dictionary<SurfaceMaterial, KeyedInstantiateContract<VFXInstance>[]> _vfxContracts = [];

    private AssetsManager _assetsManager = null!;

    public void Construct(AssetsManager assetsManager) => _assetsManager = assetsManager;

    protected override void OnEnabled() =>
        Listen(_collisionDetector, nameof(_collisionDetector.OnCollisionDetected), HandleHit);

    private void HandleHit(RayHit hit)
    {
        if (hit.Collider.Material is { } surface && _vfxContracts.TryGetValue(surface, out var contracts))
            _assetsManager.SpawnEffect(contracts.AnyEntry(), hit.Point, Quaternion.LookRotation(hit.Normal));
    }
}
