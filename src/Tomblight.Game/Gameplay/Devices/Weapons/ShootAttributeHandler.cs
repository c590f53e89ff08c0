/*
 * Carries out a shot once ShootEffectAttribute is added: it takes a round, spawns the projectiles,
 * varies their speeds and waits out the attack interval. The mark is removed last, and
 * RangedWeaponDevice refuses to fire while it is there. Without a target the mark goes at once and
 * no round is spent.
 */
namespace Tomblight.Game.Gameplay.Devices.Weapons;

/// <summary>Fires one shot of a gun at its owner's target, and keeps the gun busy for its attack interval.</summary>
public sealed class ShootAttributeHandler : MarkHandler<ShootEffectAttribute>
{
    /// <summary>The largest share of its speed that a projectile loses by chance, which strings pellets out.</summary>
    [Authored] private float _bulletSpeedAmplitude;

    private ProjectilesFactory _projectilesFactory = null!;
    private ItemsManager _itemsManager = null!;

    public void Construct(FactoriesManager factoriesManager, ItemsManager itemsManager) =>
        (_projectilesFactory, _itemsManager) = (factoriesManager.GetFactory<ProjectilesFactory>(), itemsManager);

    protected override void OnMarkAdded() => Shoot().Forget();

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // A gun disabled in mid-interval loses its mark here, without depending on Shoot to reach
        // its end.
        Attributable.Effects.Remove<ShootEffectAttribute>();
    }

    private async Task Shoot()
    {
        var owner = ((Device)Attributable).Owner;
        if (owner?.Variables.Get<CombatTargetAttribute>()?.Value is { } target)
        {
            // Taken before the spawns are awaited, so their duration counts towards the interval:
            // with an interval of 0.5 seconds and spawns that take 0.1, 0.4 are left to wait.
            var shotTime = Clock.Time;
            Attributable.Characteristics.Require<MagazineCapacityAttribute>().DecreaseValue(1f);
            foreach (var projectile in await Task.WhenAll(SpawnFan(target.CenterPosition)))
            {
                var speed = projectile?.Characteristics.Require<MovementSpeedAttribute>();
                // Speed can only drop. An amplitude of 0.2 turns a speed of 10 into something from
                // 8 to 10; a projectile that failed to spawn is skipped.
                speed?.SetValue(speed.Value * (1f + Dice.Range(-_bulletSpeedAmplitude, 0f)));
            }

            var releaseTime = shotTime + Attributable.Characteristics.Require<AttackRateAttribute>().Value;
            while (Clock.Time < releaseTime)
                await Wait.For(FramePhase.Update, Lifetime);
        }

        Attributable.Effects.Remove<ShootEffectAttribute>();
    }

    /// <summary>Each projectile turns away from the one before it, so a many-pellet shot wanders into a fan.</summary>
    private List<Task<Projectile?>> SpawnFan(Vector3 targetPosition)
    {
        var muzzle = Attributable.Parameters.Require<SpawnPointAttribute>().Value;
        var item = _itemsManager.RequireItemData(Attributable.Parameters.Require<ItemAttribute>().Value);
        var contract = item.Statics.Require<ProjectileContractAttribute>().Value;
        var amount = Attributable.Characteristics.Get<ProjectilesAmountAttribute>()?.Value ?? 1f;
        var spread = Attributable.Characteristics.Require<SpreadAttribute>().Value;

        var start = muzzle.Position;
        var aim = targetPosition - start;
        var spawns = new List<Task<Projectile?>>();
        // A fractional amount rounds up, so 2.5 gives three projectiles, and an amount of 0 gives
        // none.
        while (spawns.Count < amount)
        {
            // The turn is applied to the previous direction and so adds up: a spread of 10 turns
            // each projectile by up to 5 degrees, and the third can be 15 off the target.
            aim = Quaternion.AngleAxis(Dice.Range(-spread, spread) / 2f, Vector3.Up) * aim;
            spawns.Add(
                _projectilesFactory.SpawnProjectile(contract, Attributable, start, start + aim, muzzle.Rotation));
        }

        return spawns;
    }
}
