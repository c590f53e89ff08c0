using Tomblight.Game.Economy.Prices;
using Tomblight.Game.Economy.Upgrades;
using Tomblight.Game.Ui.Framework;
using Tomblight.Game.Ui.Screens.Navigation;

namespace Tomblight.Tools.Playing.Habits;

/// <summary>
/// An errand of several taps. It remembers nothing, and works out the next tap from what is on screen, so it can be
/// interrupted anywhere. <see cref="LeavingMenus"/>, listed after it, finds the way back.
/// </summary>
public abstract class MenuHabit : IHabit
{
    private readonly Pressing _pressing;

    protected MenuHabit() => _pressing = new Pressing(NextWidget);

    public virtual bool TryAct(Senses senses, Hand hand) => _pressing.TryAct(senses, hand);

    protected abstract SceneElement? NextWidget(Senses senses);

    protected static T? Shown<T>(Senses senses) where T : UiElement => senses.Get<UiManager>().GetUiElement<T>();

    /// <summary>The widget of that name on a screen, if the screen is shown.</summary>
    protected static Transform? Part<TScreen>(Senses senses, string name) where TScreen : UiElement =>
        Shown<TScreen>(senses)?.Transform.FindDescendant(name);

    protected static NavBarButton? TabOf<TScreen>(Senses senses) => Shown<BottomNavigationScreen>(senses)
        ?.GetAllInChildren<NavBarButton>()
        .FirstOrDefault(tab => tab.ScreenType == typeof(TScreen) && tab.UnlockCondition?.WasSatisfied != false);

    protected static bool CanPayNextLevel(Senses senses, string upgradeKey)
    {
        var upgrades = senses.Get<UpgradeManager>();
        return !upgrades.CheckMaxUpgradeLevel(upgradeKey)
            && senses.Get<PurchasesManager>().CanPurchaseParts(upgrades.GetNextUpgradePrice(upgradeKey))
                is { IsCompleted: true, Result: true };
    }
}
