using Tomblight.Engine.Physics;

namespace Tomblight.Game.Gameplay.Combat.Damage;

/// <summary>Strikes what its projectile's detector reports.</summary>
public sealed class ProjectileDamageProvider : AbstractDamageProvider
{
    [Authored] private ProjectileCollisionDetector _collisionDetector = null!;

    /// <summary>End the projectile at the first thing it hits. One that flies on hits the same thing again.</summary>
    [Authored] private bool _destroyOnHit;

    /// <summary>Whether triggers count as things to hit.</summary>
    [Authored] private bool _hitTriggers;

    protected override void OnEnabled() =>
        Listen(_collisionDetector, nameof(_collisionDetector.OnCollisionDetected), HandleHit);

    private void HandleHit(RayHit hit)
    {
        if (Source is not { } projectile || (hit.Collider.IsTrigger && !_hitTriggers))
            return;

        if (hit.Collider.TryGet<IDamageReceiver>(out var receiver))
        {
            var attack = GetBasicDamageData(receiver);
            attack.Dynamics.GetOrAdd<MoveDirectionAttribute>().SetValue(-hit.Normal);
            ProvideDamage(receiver, attack);
        }

        if (_destroyOnHit)
            projectile.Effects.Add<DeathAttribute>();
    }
}
