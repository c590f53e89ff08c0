/*
 * Tweens the scale from zero to one on each enabling, and returns it to zero on disabling.
 */
namespace Tomblight.Game.Presentation.Animation;

/// <summary>Grows its object from nothing whenever it is enabled.</summary>
public sealed class AppearAnimation : Component
{
    [Authored] private float _duration;

    private Tween? _growth;

    protected override void OnEnabled()
    {
        Transform.LocalScale = Vector3.Zero;
        _growth = Transform.TweenScale(1f, _duration);
    }

    protected override void OnDisabled()
    {
        // Stopped first, or the tween could overwrite the zero scale.
        _growth?.Kill();
        Transform.LocalScale = Vector3.Zero;
    }
}
