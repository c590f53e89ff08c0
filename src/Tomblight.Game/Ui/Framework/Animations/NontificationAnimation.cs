/*
 * Runs one endless routine on the component's own transform that alternates a curve-driven uniform
 * scale with a curve-driven turn about Z. Each motion ends in the rest pose and a pause, so the
 * two never overlap.
 */
namespace Tomblight.Game.Ui.Framework.Animations;

/// <summary>Makes a badge swell and wobble by turns, on game time.</summary>
public sealed class NontificationAnimation : Component
{
    [Authored] private Curve _scaleCurve = null!;

    /// <summary>A factor of the rotation angle.</summary>
    [Authored] private Curve _rotationCurve = null!;

    /// <summary>Seconds of rest after each swell and each wobble.</summary>
    [Authored] private float _interval;

    [Authored] private float _scaleDuration;
    [Authored] private float _rotationDuration;
    [Authored] private float _rotationAngle;

    protected override void OnEnabled()
    {
        StopAllRoutines();
        // A routine stopped midway can leave the badge scaled or turned, so the new cycle begins
        // from the rest pose.
        Rest();
        StartRoutine(PlayingAnimations());
    }

    private IEnumerable<Wait> PlayingAnimations()
    {
        while (true)
        {
            yield return Wait.For(LinearMotion.InGameTime(_scaleDuration, Scaling));
            Rest();
            yield return Wait.Seconds(_interval);
            yield return Wait.For(LinearMotion.InGameTime(_rotationDuration, Rotating));
            Rest();
            yield return Wait.Seconds(_interval);
        }
    }

    private void Scaling(float share) => Transform.LocalScale = new Vector3(_scaleCurve.Evaluate(share));

    /// <summary>
    /// A curve value of -0.5 with an angle of 20 turns the badge to -10 about Z.
    /// </summary>
    private void Rotating(float share) =>
        Transform.LocalRotation = Quaternion.Euler(0f, 0f, _rotationCurve.Evaluate(share) * _rotationAngle);

    private void Rest() => (Transform.LocalScale, Transform.LocalRotation) = (Vector3.One, Quaternion.Identity);
}
