using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Framework;

/// <summary>A pop-up that fades in, also while the game is paused, and goes at once when it is closed.</summary>
public abstract class FadingPopUp : AbstractScreen
{
    private const float FadeTime = 0.25f;

    [Authored] private ClickableButton _closeButton = null!;
    [Authored] private WidgetGroup _canvasGroup = null!;

    private Routine? _fadeIn;

    protected UiManager UiManager { get; private set; } = null!;

    public void Construct(UiManager uiManager) => UiManager = uiManager;

    public void Show()
    {
        _fadeIn?.Stop();
        _fadeIn = StartRoutine(SmoothMotion.InRealTime(FadeTime, share => _canvasGroup.Alpha = share));
    }

    public virtual void Hide() => UiManager.HideUiElement(this);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _canvasGroup.Alpha = 0f;
        Listen(_closeButton, nameof(_closeButton.OnPointerClick), HandleInputLock);
        Listen(_closeButton, nameof(_closeButton.Clicked), Hide);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        SetInputEnabled(true);
    }

    /// <summary>A button acts only when it has sprung back, and nothing else may be pressed until then.</summary>
    protected void HandleInputLock() => SetInputEnabled(false);

    protected virtual void SetInputEnabled(bool value) => _closeButton.SetIsInteractable(value);
}
