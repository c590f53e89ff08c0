/*
 * Slides a widget's anchored X between two authored values in one routine: start delay, sweep,
 * optional clip, rest, and again unless it plays once. Enabling starts the routine when autoplay
 * is on, and disabling ends it and puts the widget back at its start X.
 */
using Tomblight.Engine.Animation;
using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Framework.Animations;

/// <summary>Sweeps a shine across a button again and again, on game time.</summary>
public sealed class FlashAnimation : Component
{
    /// <summary>The part of the loop delay that is really waited.</summary>
    private const float LoopDelayShare = 0.95f;

    [Authored] private float _startX;
    [Authored] private float _endX;
    [Authored] private float _startDelay;
    [Authored] private float _duration;
    [Authored] private float _loopDelay;
    [Authored] private bool _isAutoPlay = true;

    /// <summary>Played after each sweep.</summary>
    [Authored] private ClipPlayer? _animation;

    [Authored] private bool _playOnce;
    [Authored] private WidgetRect _flash = null!;

    private Routine? _sweeping;

    public void Play()
    {
        // A call while the routine sweeps or waits is ignored, so two routines never write the
        // same X.
        if (IsRunning && _sweeping is not { IsRunning: true })
            _sweeping = StartRoutine(Sweeping());
    }

    public void Stop()
    {
        _sweeping?.Stop();
        Show(0f);
    }

    protected override void OnEnabled()
    {
        if (_isAutoPlay)
            Play();
    }

    protected override void OnDisabled() => Stop();

    private IEnumerable<Wait> Sweeping()
    {
        yield return Wait.Seconds(_startDelay);
        do
        {
            yield return Wait.For(LinearMotion.InGameTime(_duration, Show));
            _animation?.Play();
            // A loop delay of 2 waits 1.9 seconds. The wait also follows a single sweep, which
            // holds the widget at its end X until the reset below the loop.
            yield return Wait.Seconds(_loopDelay * LoopDelayShare);
        }
        while (!_playOnce);

        Show(0f);
    }

    private void Show(float share) =>
        _flash.AnchoredPosition = _flash.AnchoredPosition with { X = float.Lerp(_startX, _endX, share) };
}
