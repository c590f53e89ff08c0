namespace Tomblight.Game.Ui.Screens.Navigation;

/// <summary>Lets a pop-up switch the tabs off for as long as it is open.</summary>
public static class TabLock
{
    public static void SetBottomNavigationScreenInteractable(this UiManager uiManager, bool value) =>
        uiManager.GetUiElement<BottomNavigationScreen>()?.SetButtonsIsInteractable(value);
}
