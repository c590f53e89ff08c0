namespace Tomblight.Engine.Tweening;

/// <summary>Tweens that move, turn and scale a scene object.</summary>
public static class TransformTweens
{
    extension(Transform transform)
    {
        public Tween TweenPosition(Vector3 to, float seconds) =>
            Tween.Of(transform, () => transform.Position, value => transform.Position = value, to, seconds);

        public Tween TweenLocalPosition(Vector3 to, float seconds) =>
            Tween.Of(transform, () => transform.LocalPosition, value => transform.LocalPosition = value, to, seconds);

        public Tween TweenScale(Vector3 to, float seconds) =>
            Tween.Of(transform, () => transform.LocalScale, value => transform.LocalScale = value, to, seconds);

        public Tween TweenScale(float to, float seconds) => transform.TweenScale(new Vector3(to), seconds);

        public Tween TweenLocalRotation(Quaternion to, float seconds) => new ValueTween<Quaternion>(
            transform,
            () => transform.LocalRotation,
            value => transform.LocalRotation = value,
            seconds,
            (from, t) => Quaternion.Slerp(from, to, t));

        /// <summary>
        /// Flies at constant speed along a smooth curve through all the points, which are in the world.
        /// </summary>
        public Tween TweenAlong(IReadOnlyList<Vector3> points, float seconds)
        {
            var path = new SmoothPath(points);
            return new ValueTween<Vector3>(
                transform, () => transform.Position, value => transform.Position = value, seconds, (_, t) => path.At(t))
                .Eased(Ease.Linear);
        }

        /// <summary>
        /// Swells by <paramref name="amount"/> and swings back to the starting scale, ever more weakly.
        /// </summary>
        public Tween TweenPunch(float amount, float seconds, int swings) => new ValueTween<Vector3>(
            transform,
            () => transform.LocalScale,
            value => transform.LocalScale = value,
            seconds,
            (from, t) => from + new Vector3(amount * Swing(t, swings))).Eased(Ease.Linear);
    }

    /// <summary>A wave whose first crest is 1 and which has died away at the end.</summary>
    private static float Swing(float t, int swings) =>
        MathF.Sin(t * swings * MathF.PI) * MathF.Min(1f, (1f - t) / (1f - 0.5f / swings));
}
