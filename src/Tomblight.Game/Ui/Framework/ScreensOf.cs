namespace Tomblight.Game.Ui.Framework;

/// <summary>Answers a folder below with one screen class, shown on one layer.</summary>
public abstract class ScreensOf<TElement, TScreen>(UiManager uiManager, int layer) : IScreens<TScreen>
    where TElement : UiElement, TScreen
    where TScreen : class
{
    public async Task<TScreen> Show() => await uiManager.ShowUiElement<TElement>(layer);

    public void Hide(TScreen? screen) => uiManager.HideUiElement(screen as TElement);
}
