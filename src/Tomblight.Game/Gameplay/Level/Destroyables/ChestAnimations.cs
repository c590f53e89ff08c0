using Tomblight.Engine.Animation;
using Tomblight.Engine.Particles;

namespace Tomblight.Game.Gameplay.Level.Destroyables;

/// <summary>Springs a chest open, in a shower of sparks, when its lock is broken.</summary>
public sealed class ChestAnimations : Component
{
    [Authored] private Destroyable _destroyable = null!;
    [Authored] private ClipPlayer _animation = null!;
    [Authored] private ParticleEmitter _particleSystem = null!;

    protected override void OnEnabled() => _destroyable.OnBroken += Open;

    protected override void OnDisabled() => _destroyable.OnBroken -= Open;

    private void Open(Destroyable broken)
    {
        _animation.Play();
        _particleSystem.Play();
    }
}
