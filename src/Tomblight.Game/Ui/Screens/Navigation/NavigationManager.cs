using Tomblight.Game.Ui.Hud;

namespace Tomblight.Game.Ui.Screens.Navigation;

/// <summary>Shows one of the main screens at a time, in place of the last.</summary>
public sealed class NavigationManager(UiManager uiManager, NavigationDataConfig navigationDataConfig)
{
    private bool _isScreenLoading;

    public event Action<Type>? OnScreenLoadingStart;

    public UiElement? ActiveScreen { get; private set; }

    /// <summary>A menu, and not the HUD, is what the tabs show: it covers the tomb.</summary>
    public bool IsMenuShown => ActiveScreen is { IsRunning: true } screen && screen is not GameplayScreen;

    /// <summary>Null if the class is not one of the main screens, or another of them is still loading.</summary>
    public async Task<T?> LoadScreen<T>(Type screenType, int container)
        where T : UiElement
    {
        if (_isScreenLoading || navigationDataConfig.Types.All(entry => entry.Type != screenType))
            return null;

        _isScreenLoading = true;
        try
        {
            OnScreenLoadingStart?.Invoke(screenType);
            var screen = await uiManager.ShowUiElement<T>(screenType, container);

            // The bar shares the layer, and is drawn over the screen.
            screen.Transform.MakeFirstSibling();
            if (ActiveScreen != screen)
                uiManager.HideUiElement(ActiveScreen);
            ActiveScreen = screen;
            return screen;
        }
        finally
        {
            _isScreenLoading = false;
        }
    }

    /// <summary>Announces the screen that is showing as if it were loaded anew.</summary>
    public void TriggerSameSelection()
    {
        if (ActiveScreen is not null)
            OnScreenLoadingStart?.Invoke(ActiveScreen.GetType());
    }
}

/// <summary>Registers the navigation.</summary>
public sealed class NavigationManagerInstaller : Installer<NavigationManager, NavigationDataConfig>;
