namespace Tomblight.Game.Gameplay.Level;

/// <summary>
/// The screens that a level puts up and takes down. They stand above the level, which knows them only by this.
/// </summary>
public interface ILevelScreens
{
    /// <summary>Builds the main screens behind the loading screen, so that they open without a stall.</summary>
    Task Prepare(CancellationToken token);

    void HideLoadingScreen();

    Task ShowHud();

    void HideGameplayScreen(bool hideNavBar);

    /// <summary>Hides the screens whose widgets follow things in the level.</summary>
    void HideWorldScreens();

    Task ShowWinScreen(Action goOn);

    /// <summary>Shows on the win screen the haul that the win has sold, and the coins it paid.</summary>
    void ShowSale(IReadOnlyList<Item> haul, int award);

    Task ShowLoseScreen(Action tryAgain);
}
