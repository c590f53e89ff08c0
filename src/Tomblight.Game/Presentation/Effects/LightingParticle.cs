using Tomblight.Engine.Particles;

namespace Tomblight.Game.Presentation.Effects;

/// <summary>Scrolls the texture of an emitter's particles sideways.</summary>
public sealed class LightingParticle : Component
{
    [Authored] private ParticleEmitter _particleSystem = null!;

    /// <summary>Texture widths a second.</summary>
    [Authored] private float _offsetSpeed;

    protected override void OnFrame() =>
        _particleSystem.Material.TextureOffset -= new Vector2(_offsetSpeed * Clock.Delta, 0f);
}
