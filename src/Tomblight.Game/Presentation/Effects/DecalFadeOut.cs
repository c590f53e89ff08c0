using Tomblight.Engine.Particles;
using Tomblight.Engine.Rendering;

namespace Tomblight.Game.Presentation.Effects;

/// <summary>Fades a decal out towards the end of the effect that it belongs to.</summary>
public sealed class DecalFadeOut : Component
{
    [Authored] private Decal _decal = null!;

    /// <summary>Its duration is the decal's life.</summary>
    [Authored] private ParticleEmitter _particle = null!;

    /// <summary>The share of that life after which the fade starts.</summary>
    [Authored] private float _startFadeTime;

    protected override void OnEnabled() => _decal.Fade = 1f;

    protected override void OnFrame()
    {
        var left = 1f - Scalar.InverseLerp(0f, _particle.Duration, _particle.Time);
        _decal.Fade = Scalar.InverseLerp(0f, 1f - _startFadeTime, left);
    }
}
