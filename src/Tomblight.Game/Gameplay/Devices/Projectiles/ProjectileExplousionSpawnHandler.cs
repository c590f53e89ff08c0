namespace Tomblight.Game.Gameplay.Devices.Projectiles;

/// <summary>Leaves a blast or a pool where the projectile dies, which takes over its damage and its owner.</summary>
public sealed class ProjectileExplousionSpawnHandler : MarkHandler<DeathAttribute>
{
    /// <summary>Where it appears; if left out, at this object.</summary>
    [Authored] private Transform? _projectileContainer;

    [Authored] private KeyedInstantiateContract<Projectile> _projectileContract = null!;

    private ProjectilesFactory _projectilesFactory = null!;

    public void Construct(FactoriesManager factoriesManager) =>
        _projectilesFactory = factoriesManager.GetFactory<ProjectilesFactory>();

    protected override void OnMarkAdded()
    {
        var point = (_projectileContainer ?? Transform).Position;
        _projectilesFactory
            .SpawnChildProjectile(_projectileContract, (Projectile)Attributable, point, point, Quaternion.Identity)
            .Forget();
    }
}
