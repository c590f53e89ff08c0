/*
 * Works out from what is on screen the one widget to tap next on the way back to the gameplay
 * screen, which the base class passes to its Pressing, so that each call gives at most one tap.
 */
using Tomblight.Game.Ui.Hud;
using Tomblight.Game.Ui.Hud.Crafting;
using Tomblight.Game.Ui.Hud.Pause;
using Tomblight.Game.Ui.Screens.Cases;
using Tomblight.Game.Ui.Screens.Equipment;
using Tomblight.Game.Ui.Screens.Navigation;
using Tomblight.Game.Ui.Screens.NewItem;
using Tomblight.Game.Ui.Screens.Shop;
using Tomblight.Game.Ui.Screens.Stats;
using Tomblight.Game.Ui.Screens.Tools;

namespace Tomblight.Tools.Playing.Habits;

/// <summary>Sees a case's opening through, closes whatever pop-up is open, and goes back to the tomb.</summary>
public sealed class LeavingMenus : MenuHabit
{
    protected override SceneElement? NextWidget(Senses senses)
    {
        // While the case screen has a Collect button, nothing further down is considered; until
        // that button is active, the answer is Tap, even if that is null.
        if (Part<OpenCaseScreen>(senses, "Collect") is { } collect)
            return collect.Object.IsActive ? collect : Part<OpenCaseScreen>(senses, "Tap");

        var isInMenu = senses.Get<NavigationManager>().ActiveScreen is { IsRunning: true } and not GameplayScreen;
        // A later choice is reached only when the earlier ones are null: an inactive button still
        // ends the search, and Pressing then declines it. The tab comes last, after the pop-ups.
        return Part<NewItemPopUpScreen>(senses, "Continue")
            ?? Part<PauseScreen>(senses, "Resume")
            ?? Part<CraftPopUpScreen>(senses, "Close")
            ?? Part<EquipItemPopUpScreen>(senses, "Close")
            ?? Part<EnhanceSlotPopUpScreen>(senses, "Close")
            ?? Part<ToolInfoPopUpScreen>(senses, "Close")
            ?? Part<StatsInfoPopUpScreen>(senses, "Close")
            ?? OpenPack(senses)
            ?? (isInMenu ? TabOf<GameplayScreen>(senses)?.Transform : null);
    }

    /// <summary>A pack's large view, which the shop opens over everything, bar included, until it is answered.</summary>
    private static Transform? OpenPack(Senses senses) => senses.World.Scenes.FindAll<SimpleOfferContainer>()
        .Select(view => view.Transform.FindDescendant("Close"))
        .FirstOrDefault(close => close is { Object.IsActive: true });
}
