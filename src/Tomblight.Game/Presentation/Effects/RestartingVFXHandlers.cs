using Tomblight.Engine.Particles;
using Tomblight.Game.Gameplay.Units.Handlers;

namespace Tomblight.Game.Presentation.Effects;

/// <summary>Plays a weapon's flash at each shot.</summary>
public sealed class MuzzleVFXHandler : MarkHandler<ShootEffectAttribute>
{
    [Authored, Shorthand] private ParticleEmitter _shootParticle = null!;

    protected override void OnMarkAdded() => _shootParticle.TryReload();
}

/// <summary>Plays an effect at the start of each reload.</summary>
public sealed class ReloadVFXHandler : MarkHandler<ReloadEffectAttribute>
{
    [Authored, Shorthand] private ParticleEmitter _reloadParticle = null!;

    protected override void OnMarkAdded() => _reloadParticle.TryReload();
}

/// <summary>Plays an effect when the player finds the first piece of an item.</summary>
public sealed class ItemCollectionVFXHandler : FirstItemHandler
{
    [Authored] private ParticleEmitter _vfxInstance = null!;

    protected override void HandleFirstPiece(Item item) => _vfxInstance.TryReload();
}
