/*
 * Drives a widget's scale, its group's alpha and an optional image's colour from one share between
 * 0 and 1. Play hides the fading parts and starts a routine that waits out the delay and then
 * eases the share up. ReachEndInstant ends that routine and applies share 1.
 */
using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Framework.Animations;

/// <summary>Scales a widget in while fading it in.</summary>
public sealed class RectTransformOutInScaleAnimation : Component
{
    [Authored] private Vector3 _startScale;
    [Authored] private Vector3 _endScale = Vector3.One;

    /// <summary>Seconds of game time; the growth itself runs on real time.</summary>
    [Authored] private float _startDelay;

    [Authored] private float _duration;
    [Authored] private Transform _source = null!;
    [Authored] private WidgetGroup? _canvasGroup;

    /// <summary>Goes from clear to white meanwhile.</summary>
    [Authored] private Image? _additionalImage;

    /// <summary>Does not play by itself when enabled.</summary>
    [Authored] private bool _isPlayManual;

    private Routine? _scaling;

    public bool IsPlaying => _scaling is { IsRunning: true };

    public void Play()
    {
        if (IsPlaying)
            return;

        // Done before the routine starts, so that the group and the image stay unseen during the
        // start delay.
        Fade(0f);
        _scaling = StartRoutine(Scaling());
    }

    public void Stop() => _scaling?.Stop();

    public void ReachEndInstant()
    {
        Stop();
        Show(1f);
    }

    protected override void OnEnabled()
    {
        if (!_isPlayManual)
            Play();
    }

    /// <summary>
    /// The widget keeps the scale and alpha it had reached; the next Play starts the fade and
    /// growth over.
    /// </summary>
    protected override void OnDisabled() => Stop();

    private IEnumerable<Wait> Scaling()
    {
        // Zero or a negative delay skips this wait.
        if (_startDelay > 0f)
            yield return Wait.Seconds(_startDelay);
        yield return Wait.For(SmoothMotion.InRealTime(_duration, Show));
    }

    private void Show(float share)
    {
        _source.LocalScale = Vector3.Lerp(_startScale, _endScale, share);
        Fade(share);
    }

    private void Fade(float share)
    {
        _canvasGroup?.Alpha = share;
        _additionalImage?.Color = Color.White * share;
    }
}
