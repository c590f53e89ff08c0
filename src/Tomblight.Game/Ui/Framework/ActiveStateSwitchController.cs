using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Framework;

/// <summary>How a switch between shown and hidden looks.</summary>
public enum StateSwitchType
{
    Scale,

    /// <summary>Only the state flips; the owner animates the panel.</summary>
    Fade,
}

/// <summary>Opens and closes a panel. One curve drives both its scale and its alpha, on real time.</summary>
public sealed class ActiveStateSwitchController : Component
{
    private const float Duration = 0.35f;

    [Authored] private StateSwitchType _switchType;
    [Authored] private Transform _view = null!;
    [Authored] private Curve _showCurve = null!;
    [Authored] private Curve _hideCurve = null!;
    [Authored] private WidgetGroup _canvasGroup = null!;

    /// <summary>Locked while the panel moves.</summary>
    [Authored] private ClickableButton? _button;

    private Routine? _animation;

    public bool IsActive { get; private set; }

    private Curve Curve => IsActive ? _showCurve : _hideCurve;

    public void SwitchCurrentState()
    {
        Flip();
        if (_switchType == StateSwitchType.Scale)
            _animation = StartRoutine(AnimatingScale(Curve));
    }

    public void SwitchCurrentStateInstant()
    {
        Flip();
        Show(Curve.Evaluate(1f));
    }

    public void ResetState()
    {
        IsActive = false;
        _view.LocalScale = Vector3.Zero;
    }

    private void Flip()
    {
        IsActive = !IsActive;
        _animation?.Stop();
    }

    private IEnumerable<Wait> AnimatingScale(Curve curve)
    {
        _button?.SetIsInteractable(false);
        yield return Wait.For(LinearMotion.InRealTime(Duration, share => Show(curve.Evaluate(share))));
        _button?.SetIsInteractable(true);
    }

    private void Show(float amount)
    {
        _view.LocalScale = new Vector3(amount);
        _canvasGroup.Alpha = amount;
    }
}
