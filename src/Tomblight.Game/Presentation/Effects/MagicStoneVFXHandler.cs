using Tomblight.Engine.Particles;

namespace Tomblight.Game.Presentation.Effects;

/// <summary>Lets the sparkle and light of a magic stone die away after the stone itself has gone.</summary>
public sealed class MagicStoneVFXHandler : Component
{
    private const float FadeDuration = 0.3f;

    /// <summary>Holds the effects. It is taken out of the stone, so as not to vanish with it.</summary>
    [Authored] private Transform _container = null!;

    [Authored] private Transform _lightTransform = null!;
    [Authored] private ParticleEmitter[] _particleSystems = [];

    protected override void OnEnabled() => _container.SetParent(null);

    protected override void OnDisabled()
    {
        foreach (var particles in _particleSystems)
            particles.TryStop();
        _lightTransform.TweenScale(0f, FadeDuration);
    }
}
