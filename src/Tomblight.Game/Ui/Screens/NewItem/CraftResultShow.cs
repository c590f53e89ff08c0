using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Ui.Hud.Crafting;
using Tomblight.Game.Ui.Screens.Navigation;

namespace Tomblight.Game.Ui.Screens.NewItem;

/// <summary>Shows a collected craft's result in the new-item pop-up, in place of the list of crafts.</summary>
public sealed class CraftResultShow(UiManager uiManager) : ICraftResultShow
{
    public async Task Show(ItemData result)
    {
        if (uiManager.GetUiElement<CraftPopUpScreen>() is { IsRunning: true } craftList)
            uiManager.HideUiElement(craftList);
        uiManager.SetBottomNavigationScreenInteractable(false);

        var popUp = await uiManager.ShowUiElement<NewItemPopUpScreen>(UiLayers.Overlay);
        popUp.Initialize(result);
    }
}

public sealed class CraftResultShowInstaller : Installer<CraftResultShow>;
