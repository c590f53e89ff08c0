using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Framework.Animations;

/// <summary>Fades a group in whenever it is enabled.</summary>
public sealed class FadeInAnimation : Component
{
    [Authored] private WidgetGroup _canvasGroup = null!;
    [Authored] private float _duration = 0.25f;

    /// <summary>Seconds of game time; the fade itself runs on real time.</summary>
    [Authored] private float _delay;

    /// <summary>Locks the button until the group is fully seen.</summary>
    [Authored] private bool _isBlockingButton;

    [Authored] private ClickableButton? _button;

    private Routine? _showing;

    private ClickableButton? BlockedButton => _isBlockingButton ? _button : null;

    protected override void OnEnabled()
    {
        _canvasGroup.Alpha = 0f;
        _showing?.Stop();
        _showing = StartRoutine(Showing());
    }

    protected override void OnDisabled() => _canvasGroup.Alpha = 0f;

    private IEnumerable<Wait> Showing()
    {
        BlockedButton?.SetIsInteractable(false);
        if (_delay > 0f)
            yield return Wait.Seconds(_delay);
        yield return Wait.For(SmoothMotion.InRealTime(_duration, share => _canvasGroup.Alpha = share));
        BlockedButton?.SetIsInteractable(true);
    }
}
