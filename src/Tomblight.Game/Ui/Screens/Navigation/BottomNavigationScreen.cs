using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Screens.Navigation;

/// <summary>Carries the bar of tabs.</summary>
public sealed class BottomNavigationScreen : AbstractScreen
{
    [Authored] private WidgetGroup _canvasGroup = null!;

    /// <summary>Pop-ups switch the tabs off for as long as they are open.</summary>
    public void SetButtonsIsInteractable(bool value) => _canvasGroup.Interactable = value;
}
