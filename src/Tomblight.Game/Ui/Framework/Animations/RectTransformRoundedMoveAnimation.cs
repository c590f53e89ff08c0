using Tomblight.Engine.Animation;

namespace Tomblight.Game.Ui.Framework.Animations;

/// <summary>Plays a clip now and then, to catch the eye.</summary>
public sealed class RectTransformRoundedMoveAnimation : Component
{
    /// <summary>Seconds of game time before the first cooldown begins.</summary>
    private const float InitialDelay = 5f;

    [Authored] private ClipPlayer _animation = null!;

    /// <summary>Seconds of game time between two plays.</summary>
    [Authored] private float _cooldown = 5f;

    private Routine? _interval;

    protected override void OnEnabled()
    {
        _interval?.Stop();
        _interval = StartRoutine(AnimationInterval());
    }

    private IEnumerable<Wait> AnimationInterval()
    {
        yield return Wait.Seconds(InitialDelay);
        while (true)
        {
            yield return Wait.Seconds(_cooldown);
            _animation.Play();
            yield return Wait.NextFrame();
        }
    }
}
