namespace Tomblight.Game.Ui.Framework;

/// <summary>Shows the main menu for as long as its scene is there.</summary>
public sealed class MainMenuController : Component
{
    private UiManager? _uiManager;

    public void Construct(UiManager uiManager) => _uiManager = uiManager;

    protected override void OnCreated() => Show().Forget();

    protected override void OnDisabled() => _uiManager?.HideAllUiElements<MainMenuScreen>();

    private async Task Show()
    {
        await Wait.Until(() => _uiManager is not null, Lifetime);
        await _uiManager!.ShowUiElement<MainMenuScreen>(UiLayers.MainMenu);
    }
}
