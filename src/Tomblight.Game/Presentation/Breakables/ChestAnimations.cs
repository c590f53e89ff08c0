/*
 * Plays the opening clip and the particles together when the destroyable raises OnBroken.
 * Listening starts in OnEnabled, so a break raised before the component is first enabled shows
 * nothing.
 */
using Tomblight.Engine.Animation;
using Tomblight.Engine.Particles;
using Tomblight.Game.Gameplay.Level.Destroyables;

namespace Tomblight.Game.Presentation.Breakables;

/// <summary>Throws a chest open when it is broken into.</summary>
public sealed class ChestAnimations : Component
{
    [Authored] private Destroyable _destroyable = null!;
    [Authored] private ClipPlayer _animation = null!;
    [Authored] private ParticleEmitter _particleSystem = null!;

    protected override void OnEnabled() => Listen(_destroyable, nameof(_destroyable.OnBroken), Open);

    private void Open(Destroyable chest)
    {
        _animation.Play();
        _particleSystem.Play();
    }
}
