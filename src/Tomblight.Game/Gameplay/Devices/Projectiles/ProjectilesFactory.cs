namespace Tomblight.Game.Gameplay.Devices.Projectiles;

/// <summary>
/// Makes projectiles and the ground marks of area attacks. A projectile is handed over at the start of the next
/// frame, just before it begins to fly. An id without a contract gives null.
/// </summary>
public sealed class ProjectilesFactory : PooledObjectsFactory
{
    [Authored] private OrderedDictionary<string, KeyedInstantiateContract<Projectile>> _projectileContracts = [];
    [Authored] private KeyedInstantiateContract<DamageAreaController>? _damageAreaContract;

    public Task<Projectile?> SpawnProjectile(
        string projectileId, IAttributable device, Vector3 startPosition, Vector3 targetPosition,
        Quaternion startRotation) =>
        SpawnProjectile(ContractOf(projectileId), device, startPosition, targetPosition, startRotation);

    public Task<Projectile?> SpawnProjectile(
        KeyedInstantiateContract<Projectile>? contract, IAttributable device, Vector3 startPosition,
        Vector3 targetPosition, Quaternion startRotation) =>
        Spawn(contract, device, startPosition, targetPosition, startRotation, static (projectile, device, target) =>
            projectile.SetupCombatValues(device)
                .SetupCharacteristicsValues(device)
                .SetupMovementValues(device, target));

    public Task<Projectile?> SpawnChildProjectile(
        string projectileId, Projectile parent, Vector3 startPosition, Vector3 targetPosition,
        Quaternion startRotation) =>
        SpawnChildProjectile(ContractOf(projectileId), parent, startPosition, targetPosition, startRotation);

    /// <summary>A projectile that is born from another, such as a grenade's blast.</summary>
    public Task<Projectile?> SpawnChildProjectile(
        KeyedInstantiateContract<Projectile>? contract, Projectile parent, Vector3 startPosition,
        Vector3 targetPosition, Quaternion startRotation) =>
        Spawn(contract, parent, startPosition, targetPosition, startRotation, static (projectile, parent, target) =>
            projectile.SetupCharacteristics(parent).SetupMovementValues(target));

    public async Task<DamageAreaController?> SpawnDamageArea(Vector3 targetPosition, float scaleArea)
    {
        var area = await Instantiate(_damageAreaContract);
        area?.Transform.Position = targetPosition;
        area?.SetRadius(scaleArea);
        return area;
    }

    public void ReleaseProjectile(Projectile? projectile)
    {
        if (projectile.IsAlive())
            projectile.Release();
    }

    /// <summary>Places a new projectile, lets its source fill it, and hands it over when it is about to fly.</summary>
    private async Task<Projectile?> Spawn<TSource>(
        KeyedInstantiateContract<Projectile>? contract, TSource source, Vector3 startPosition, Vector3 targetPosition,
        Quaternion startRotation, Action<Projectile, TSource, Vector3> fill)
    {
        if (await Instantiate(contract) is not { } projectile)
            return null;

        projectile.Transform.Place(startPosition, startRotation);
        fill(projectile, source, targetPosition);
        return await NextFrame(projectile);
    }

    private KeyedInstantiateContract<Projectile>? ContractOf(string id) => _projectileContracts.GetValueOrDefault(id);
}
