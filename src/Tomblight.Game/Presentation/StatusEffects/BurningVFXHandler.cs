using Tomblight.Engine.Particles;

namespace Tomblight.Game.Presentation.StatusEffects;

/// <summary>Wraps a unit in flames while it burns.</summary>
public sealed class BurningVFXHandler : MarkHandler<BurningEffectAttribute>
{
    [Authored, Shorthand] private ParticleEmitter _burningVFX = null!;

    protected override void OnMarkAdded() => _burningVFX.TryReload();

    protected override void OnMarkRemoved() => _burningVFX.Stop();
}
