/*
 * Eases one animator float to 1 when the mark arrives and back to 0 when it goes, over frames in a
 * routine, and drops the mark when disabled.
 */
namespace Tomblight.Game.Presentation.Animation.Units;

/// <summary>Blends a unit into its dazzled gait and out of it.</summary>
public sealed class DazzleAnimationsHandler : MarkAnimationHandler<DazzledEffectAttribute>
{
    private const string Dazzled = "Dazzled";

    [Authored] private float _transitionDuration = 0.25f;

    private Routine? _blend;

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Attributable.Effects.Remove<DazzledEffectAttribute>();
    }

    protected override void OnMarkAdded() => StartBlend(1);

    protected override void OnMarkRemoved() => StartBlend(0);

    private void StartBlend(float target)
    {
        // Two blends with opposite targets would otherwise write the same float every frame.
        _blend?.Stop();
        _blend = StartRoutine(Blend(target));
    }

    private IEnumerable<Wait> Blend(float target)
    {
        var value = Animator.GetFloat(Dazzled);
        while (_transitionDuration > 0 && MathF.Abs(value - target) > 0.01f)
        {
            // A full sweep takes the whole duration, a partial one its share: turning back at 0.4
            // takes 0.1 s of 0.25.
            value = Scalar.MoveTowards(value, target, Clock.Delta / _transitionDuration);
            Animator.SetFloat(Dazzled, value);
            yield return Wait.NextFrame();
        }

        Animator.SetFloat(Dazzled, target);
    }
}
