/*
 * Turns contracts into projectiles and damage areas that are placed and set up before the caller
 * gets them. The overloads that take an id only find the contract and pass it to the overload that
 * does the work, so a caller with a contract of its own can skip the lookup. Projectiles go back
 * through ReleaseProjectile.
 */
namespace Tomblight.Game.Gameplay.Units.Factories;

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

    /// <summary>
    /// Placing comes before the set-up calls, so they run with the projectile already at its start.
    /// The device supplies the combat values, the characteristics and the movement; the target
    /// position goes only to the movement.
    /// </summary>
    public async Task<Projectile?> SpawnProjectile(
        KeyedInstantiateContract<Projectile>? contract, IAttributable device, Vector3 startPosition,
        Vector3 targetPosition, Quaternion startRotation)
    {
        if (await Instantiate(contract) is not { } projectile)
            return null;

        projectile.Transform.Place(startPosition, startRotation);
        projectile.SetupCombatValues(device)
            .SetupCharacteristicsValues(device)
            .SetupMovementValues(device, targetPosition);
        return await NextFrame(projectile);
    }

    public Task<Projectile?> SpawnChildProjectile(
        string projectileId, Projectile parent, Vector3 startPosition, Vector3 targetPosition,
        Quaternion startRotation) =>
        SpawnChildProjectile(ContractOf(projectileId), parent, startPosition, targetPosition, startRotation);

    /// <summary>A projectile that is born from another, such as a grenade's blast.</summary>
    public async Task<Projectile?> SpawnChildProjectile(
        KeyedInstantiateContract<Projectile>? contract, Projectile parent, Vector3 startPosition,
        Vector3 targetPosition, Quaternion startRotation)
    {
        if (await Instantiate(contract) is not { } projectile)
            return null;

        projectile.Transform.Place(startPosition, startRotation);
        // A child takes its characteristics from the parent projectile instead of a device, and
        // its movement is set from the target position alone.
        projectile.SetupCharacteristics(parent).SetupMovementValues(targetPosition);
        return await NextFrame(projectile);
    }

    /// <summary>
    /// Comes back without the extra frame that projectiles wait. If no area could be made, both
    /// steps are skipped and null is returned. The scale is used directly as the radius, so 3 sets
    /// a radius of 3.
    /// </summary>
    public async Task<DamageAreaController?> SpawnDamageArea(Vector3 targetPosition, float scaleArea)
    {
        var area = await Instantiate(_damageAreaContract);
        area?.Transform.Position = targetPosition;
        area?.SetRadius(scaleArea);
        return area;
    }

    public void ReleaseProjectile(Projectile? projectile)
    {
        // Null, or a projectile that is no longer alive, is ignored, so callers need not check
        // first.
        if (projectile.IsAlive())
            projectile.Release();
    }

    private KeyedInstantiateContract<Projectile>? ContractOf(string id) => _projectileContracts.GetValueOrDefault(id);
}
