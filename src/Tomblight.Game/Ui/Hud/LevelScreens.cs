/*
 * Drives one level's screens through the UiManager and remembers the gameplay, navigation and win
 * screens between calls. Prepare has to finish before ShowHud, which relies on the gameplay screen
 * stored there, and ShowWinScreen has to finish before ShowSale can reach the screen it stored.
 * The win and lose screens report back through callbacks that run once. The installer registers a
 * factory, and each call of it builds and injects a fresh instance, so no remembered screen passes
 * from one level to another.
 */
using Tomblight.Game.Gameplay.Level;
using Tomblight.Game.Ui.Hud.Outcome;
using Tomblight.Game.Ui.Hud.PopUpTexts;
using Tomblight.Game.Ui.Hud.Rage;
using Tomblight.Game.Ui.Screens.Equipment;
using Tomblight.Game.Ui.Screens.Navigation;
using Tomblight.Game.Ui.Screens.Talents;

namespace Tomblight.Game.Ui.Hud;

/// <summary>Puts up and takes down the screens of one level.</summary>
internal sealed class LevelScreens : ILevelScreens
{
    private UiManager _uiManager = null!;
    private GameplayScreen? _gameplayScreen;
    private BottomNavigationScreen? _bottomNavigationScreen;
    private WinScreen? _winScreen;

    public void Construct(UiManager uiManager) => _uiManager = uiManager;

    public async Task Prepare(CancellationToken token)
    {
        await Rehearse<TalentsScreen>(screen => screen.IsInitialized, token);
        await Rehearse<EquipmentScreen>(screen => screen.IsInitialized, token);
        _gameplayScreen = await Rehearse<GameplayScreen>(screen => screen.IsInitialized, token);
    }

    public void HideLoadingScreen() => _uiManager.HideUiElement(_uiManager.GetUiElement<LoadingScreen>());

    public async Task ShowHud()
    {
        _bottomNavigationScreen = await _uiManager.ShowUiElement<BottomNavigationScreen>(UiLayers.Navigation);
        // Set before the first screen opens, since that may be the gameplay screen itself; if
        // another screen opens first, the flag is taken back below.
        _gameplayScreen!.QuestAnimationRequired = true;
        var startScreen = await _bottomNavigationScreen.ShowFirstScreen();
        await _uiManager.ShowUiElement<PopUpTextsScreen>(UiLayers.Main);
        await _uiManager.ShowUiElement<WorldUiScreen>(UiLayers.Main);
        if (startScreen is not GameplayScreen)
            _gameplayScreen.QuestAnimationRequired = false;
    }

    public void HideGameplayScreen(bool hideNavBar)
    {
        _gameplayScreen?.HandleUIElementsShow();
        _uiManager.HideUiElement(_gameplayScreen);
        if (hideNavBar)
            _uiManager.HideUiElement(_bottomNavigationScreen);
        _uiManager.HideAllUiElements<RageScreen>();
    }

    public void HideWorldScreens()
    {
        _uiManager.HideAllUiElements<PopUpTextsScreen>();
        _uiManager.HideAllUiElements<WorldUiScreen>();
    }

    public async Task ShowWinScreen(Action goOn)
    {
        // The field serves ShowSale later, while the local keeps GoOnOnce tied to the very screen
        // it subscribed to.
        var screen = _winScreen = await _uiManager.ShowUiElement<WinScreen>(UiLayers.Overlay);
        screen.SetScreens(_bottomNavigationScreen, _gameplayScreen);
        screen.OnNextLevelRequested += GoOnOnce;

        void GoOnOnce()
        {
            // The screen raises this event on the click and again when it is disabled, so leaving
            // first keeps goOn from running twice.
            screen.OnNextLevelRequested -= GoOnOnce;
            goOn();
        }
    }

    public void ShowSale(IReadOnlyList<Item> haul, int award) => _winScreen?.ShowSale(haul, award);

    public async Task ShowLoseScreen(Action tryAgain)
    {
        var screen = await _uiManager.ShowUiElement<LoseScreen>(UiLayers.Interruption);
        screen.OnContinue += TryAgainOnce;

        void TryAgainOnce()
        {
            // Leave before hiding: the lose screen raises OnContinue again as it is disabled,
            // which would call this a second time.
            screen.OnContinue -= TryAgainOnce;
            _uiManager.HideUiElement(screen);
            tryAgain();
        }
    }

    /// <summary>
    /// Shows a screen, waits until it reports ready, then hides it and hands back the instance.
    /// </summary>
    private async Task<T> Rehearse<T>(Func<T, bool> isReady, CancellationToken token)
        where T : UiElement
    {
        var screen = await _uiManager.ShowUiElement<T>(UiLayers.Main);
        await Wait.Until(() => isReady(screen), token);
        _uiManager.HideUiElement(screen);
        return screen;
    }
}

/// <summary>Gives each level a set of its screens of its own, which remembers the screens of that level alone.</summary>
public sealed class LevelScreensInstaller : IInstaller
{
    public void Install(ScopeBuilder builder) => builder.AddFactory<Func<ILevelScreens>>(resolver => () =>
    {
        var screens = new LevelScreens();
        resolver.Inject(screens);
        return screens;
    });
}
