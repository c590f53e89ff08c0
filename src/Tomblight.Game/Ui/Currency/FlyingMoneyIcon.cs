using Tomblight.Engine.Audio;
using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Currency;

/// <summary>One coin of a stream. It drifts aside and then flies to its target, in real time.</summary>
public sealed class FlyingMoneyIcon : UiElement
{
    private const float MostTilt = 5f;

    [Authored] private float _moveToAnchorDuration;
    [Authored] private float _moveToOffsetDuration;

    /// <summary>The bounds of the drift, in units of the offsets' factor; left and down are usually negative.</summary>
    [Authored] private float _offsetRight;

    [Authored] private float _offsetLeft;
    [Authored] private float _offsetUp;
    [Authored] private float _offsetDown;
    [Authored] private float _offsetsFactor = 10f;

    /// <summary>The scale along the flight. The drift keeps its first value.</summary>
    [Authored] private Curve _scaleCurve = null!;

    /// <summary>Played on arrival.</summary>
    [Authored] private AudioSource _sound = null!;

    public void Initialize(WidgetRect target, UiManager uiManager) => StartRoutine(MoveToTarget(target, uiManager));

    protected override void OnEnabled() =>
        Transform.LocalRotation = Quaternion.Euler(0f, 0f, Dice.Range(-MostTilt, MostTilt));

    private IEnumerable<Wait> MoveToTarget(WidgetRect target, UiManager uiManager)
    {
        var start = Transform.LocalPosition;
        var drift = new Vector3(Dice.Range(_offsetLeft, _offsetRight), Dice.Range(_offsetDown, _offsetUp), 0f);
        var turn = start + drift * _offsetsFactor;
        Transform.LocalScale = new Vector3(_scaleCurve.Evaluate(0f));
        yield return Wait.For(SmoothMotion.InRealTime(
            _moveToOffsetDuration, share => Transform.LocalPosition = Vector3.Lerp(start, turn, share)));
        yield return Wait.For(SmoothMotion.InRealTime(_moveToAnchorDuration, share =>
        {
            Transform.LocalScale = new Vector3(_scaleCurve.Evaluate(share));
            Transform.LocalPosition = Vector3.Lerp(turn, target.Transform.LocalPosition, share);
        }));
        _sound.Play();
        uiManager.HideUiElement(this);
    }
}
