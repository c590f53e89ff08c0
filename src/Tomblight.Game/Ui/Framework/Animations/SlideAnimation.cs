using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Framework.Animations;

/// <summary>Slides a widget in along one axis while fading it in, or out again.</summary>
public abstract class SlideAnimation(int axis) : Component
{
    /// <summary>Seconds of game time; the slide itself runs on real time.</summary>
    [Authored] private float _startDelay;

    [Authored] private float _duration;
    [Authored] private WidgetRect _source = null!;
    [Authored] private WidgetGroup? _canvasGroup;

    /// <summary>Does not play by itself when enabled.</summary>
    [Authored] private bool _playManual;

    /// <summary>Plays forward only once until it is reset.</summary>
    [Authored] private bool _playOnce;

    private Routine? _moving;
    private int _playedTimes;

    protected abstract float Start { get; }

    protected abstract float End { get; }

    protected float Position
    {
        get => _source.AnchoredPosition[axis];
        private set => _source.AnchoredPosition = _source.AnchoredPosition.WithElement(axis, value);
    }

    private bool IsPlaying => _moving is { IsRunning: true };

    public void Play()
    {
        if (IsPlaying || (_playOnce && _playedTimes == 1))
            return;

        PrepareToPlay();
        _playedTimes++;
        _moving = StartRoutine(Moving(from: 0f, to: 1f));
    }

    public void PlayReverse()
    {
        if (!IsPlaying)
            _moving = StartRoutine(Moving(from: 1f, to: 0f));
    }

    public void Stop() => _moving?.Stop();

    public void ResetAnimation()
    {
        Stop();
        Show(0f);
        _playedTimes = 0;
    }

    protected override void OnEnabled()
    {
        if (!_playManual)
            Play();
    }

    protected virtual void PrepareToPlay()
    {
    }

    protected virtual bool NeedsToMove(float target) => true;

    protected void Show(float share)
    {
        Position = float.Lerp(Start, End, share);
        _canvasGroup?.Alpha = share;
    }

    private IEnumerable<Wait> Moving(float from, float to)
    {
        if (_startDelay > 0f)
            yield return Wait.Seconds(_startDelay);
        if (NeedsToMove(float.Lerp(Start, End, to)))
            yield return Wait.For(SmoothMotion.InRealTime(_duration, share => Show(float.Lerp(from, to, share))));
    }
}

/// <summary>Slides sideways. It waits out its delay unseen, at the start.</summary>
public sealed class RectTransformMoveXAnimation() : SlideAnimation(0)
{
    [Authored] private float _startX;
    [Authored] private float _endX;

    protected override float Start => _startX;

    protected override float End => _endX;

    protected override void PrepareToPlay() => Show(0f);
}

/// <summary>Slides up or down, unless the widget is where it would end already.</summary>
public sealed class RectTransformMoveYAnimation() : SlideAnimation(1)
{
    [Authored] private float _startY;
    [Authored] private float _endY;

    protected override float Start => _startY;

    protected override float End => _endY;

    protected override bool NeedsToMove(float target) => MathF.Abs(Position - target) >= 1e-5f;
}
