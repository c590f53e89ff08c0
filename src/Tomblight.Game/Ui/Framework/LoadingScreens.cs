namespace Tomblight.Game.Ui.Framework;

/// <summary>Shows the loading screen over everything but the interruptions.</summary>
public sealed class LoadingScreens(UiManager uiManager)
    : ScreensOf<LoadingScreen, ILoadingScreen>(uiManager, UiLayers.Overlay);

public sealed class LoadingScreensInstaller : Installer<LoadingScreens>;
