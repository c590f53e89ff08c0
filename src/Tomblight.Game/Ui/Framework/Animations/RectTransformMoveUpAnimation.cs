/*
 * Play runs a real-time routine that carries the view along an authored curve to a target below
 * another widget, and a call during a move is ignored. ReachEndInstant ends the routine and sets
 * the position directly.
 */
using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Framework.Animations;

/// <summary>Moves a view to two heights of another widget below that widget.</summary>
public sealed class RectTransformMoveUpAnimation : Component
{
    [Authored] private Transform _view = null!;
    [Authored] private Curve _moveCurve = null!;

    /// <summary>Locked during the move.</summary>
    [Authored] private Button? _button;

    [Authored] private WidgetRect _upperElement = null!;
    [Authored] private float _duration;

    private Routine? _movingUp;
    private Vector3 _endPosition;

    public bool IsPlaying => _movingUp is { IsRunning: true };

    /// <summary>
    /// An upper element 50 high gives an offset of 100 downwards.
    /// </summary>
    private Vector3 Drop => Vector3.Down * 2f * _upperElement.SizeDelta.Y;

    public void Play()
    {
        if (!IsPlaying)
            _movingUp = StartRoutine(MovingUp(_view.LocalPosition));
    }

    public void Stop() => _movingUp?.Stop();

    public void ReachEndInstant()
    {
        Stop();
        _view.LocalPosition = _endPosition + Drop;
    }

    protected override void OnStarted() => _endPosition = _upperElement.Transform.LocalPosition;

    private IEnumerable<Wait> MovingUp(Vector3 start)
    {
        _button?.SetIsInteractable(false);
        // The view keeps its own X. With the upper element at Y 300 and 50 high, the target's Y is
        // 200.
        var target = (_upperElement.Transform.LocalPosition + Drop) with { X = start.X };
        yield return Wait.For(SmoothMotion.InRealTime(
            _duration, share => _view.LocalPosition = Vector3.Lerp(start, target, _moveCurve.Evaluate(share))));

        // Sets the exact target, whatever value the curve ends on.
        _view.LocalPosition = target;
        _button?.SetIsInteractable(true);
    }
}
