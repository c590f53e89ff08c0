/*
 * Listens to a damage provider and places an effect at the edge of whatever was hit. HandleHit
 * works out the point and SpawnEffect, which can also be called directly, places the effect there.
 */
using Tomblight.Game.Presentation.Effects;

namespace Tomblight.Game.Presentation.Torches;

/// <summary>Shows a burst of fire where the torch strikes: on the side of the target that faces the explorer.</summary>
public sealed class TorchHitVFHHandler : Component
{
    [Authored] private AbstractDamageProvider _damageProvider = null!;
    [Authored] private KeyedInstantiateContract<VFXInstance> _hitVFXContract = null!;

    private AssetsManager _assetsManager = null!;

    public void Construct(AssetsManager assetsManager) => _assetsManager = assetsManager;

    public Task SpawnEffect(Vector3 position)
    {
        _assetsManager.EnqueueContract(_hitVFXContract);
        return _assetsManager.PlaceEffect(_hitVFXContract, position);
    }

    protected override void OnEnabled() => Listen(_damageProvider, nameof(_damageProvider.OnDamageProvided), HandleHit);

    private void HandleHit(AttackData attack)
    {
        // The direction needs both ends, so a hit without a target or an attacker shows nothing.
        var target = attack.Dynamics.Get<CombatTargetAttribute>()?.Value;
        if (target is null || attack.Attacker is not { } attacker)
            return;

        // With the target at (0, 0, 0), a radius of 0.5 and the attacker at (4, 0, 0), the effect
        // appears at (0.5, 0, 0).
        var toAttacker = (attacker.CenterPosition - target.CenterPosition).Normalized;
        SpawnEffect(target.CenterPosition + toAttacker * target.Radius).Forget();
    }
}
