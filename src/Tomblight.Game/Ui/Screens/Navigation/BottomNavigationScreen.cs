using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Screens.Navigation;

/// <summary>Carries the bar of tabs, and opens the screen with which a level begins.</summary>
public sealed class BottomNavigationScreen : AbstractScreen
{
    private const float MotionDuration = 0.25f;

    [Authored] private Type _startScreenType = null!;
    [Authored] private NavBarController _navBarController = null!;
    [Authored] private WidgetGroup _canvasGroup = null!;

    /// <summary>Points at the talents tab. It is hidden by a scale of 0.</summary>
    [Authored] private SceneObject _talentsHint = null!;

    private Type _currentScreenType = null!;
    private Tween? _talentsHintMotion;

    public event Action<Type>? OnScreenChangeRequested;

    /// <summary>Null if the navigation could not open the screen.</summary>
    public async Task<UiElement?> ShowFirstScreen()
    {
        await Wait.Until(() => _navBarController.IsInitialized, Lifetime);
        Show();
        return await _navBarController.LoadScreen(_currentScreenType);
    }

    public void SetStartScreenType(Type screenType)
    {
        _currentScreenType = screenType;
        _navBarController.SetIsActive(true);
    }

    public void OpenTab(string name) => _navBarController.OpenTab(name);

    /// <summary>Pop-ups switch the tabs off for as long as they are open.</summary>
    public void SetButtonsIsInteractable(bool value) => _navBarController.SetButtonsInteractable(value);

    public void SetTalentsHint(bool isActive)
    {
        _talentsHintMotion?.Kill();
        _talentsHintMotion = _talentsHint.Transform
            .TweenScale(isActive ? 1f : 0f, MotionDuration).Eased(Ease.SmoothStep).InRealTime();
    }

    public void Show()
    {
        StopRoutine(nameof(Show));
        StartRoutine(SmoothMotion.InRealTime(MotionDuration, share => _canvasGroup.Alpha = share), nameof(Show));
    }

    protected override void OnCreated()
    {
        _currentScreenType = _startScreenType;
        _canvasGroup.Alpha = 0f;
    }

    protected override void OnEnabled() =>
        Listen(_navBarController, nameof(_navBarController.OnScreenChangeRequested), HandleCurrentScreenUpdate);

    private void HandleCurrentScreenUpdate(Type screenType)
    {
        _currentScreenType = screenType;
        SetTalentsHint(false);
        OnScreenChangeRequested?.Invoke(screenType);
    }
}
