/*
 * Drives the tab bar of a running game by presses and checks which screen is open, which tab is
 * selected or marked, and whether the clock runs. Each test has a game of its own, disposed at its
 * end, and most reach the tabs through OpenTabs. Menus set the clock's scale to 0 and only the
 * gameplay screen sets it to 1, so whatever waits on game time moves on only after a return to
 * that screen. Latch, at the end, is a condition that a test closes by hand to unlock a tab.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Game.Gameplay.Units.Steering;
using Tomblight.Game.Interaction.Conditions;
using Tomblight.Game.Meta.Narrative;
using Tomblight.Game.Ui.Hud;
using Tomblight.Game.Ui.Screens.Equipment;
using Tomblight.Game.Ui.Screens.Navigation;
using Tomblight.Game.Ui.Screens.Previews;
using Tomblight.Game.Ui.Screens.Talents;
using Tomblight.Tools.Showing;

namespace Tomblight.Game.Tests.Ui.Screens;

public sealed class NavigationTests
{
    [Fact]
    public void Every_tab_opens_its_screen_alone_and_only_the_HUD_lets_time_run()
    {
        using var game = TestGame.Boot();
        var tabs = game.OpenTabs().GetAllInChildren<NavBarButton>().ToList();
        var ui = game.Get<UiManager>();

        // Forwards and then backwards, so that tabs are opened from both neighbours. The last tab
        // comes twice in a row, which also covers pressing the tab that is already open.
        foreach (var tab in tabs.Concat(Enumerable.Reverse(tabs)))
        {
            game.Press(tab);

            // A comparison with a list of one fails both when the pressed tab's screen is absent
            // and when the former screen is still held.
            Assert.Equal([tab], tabs.Where(each => ui.ContainsUiElement<UiElement>(each.ScreenType)));
            Assert.Equal([tab], tabs.Where(each => each.Part("Selected").Object.IsActive));
            Assert.Equal(tab.ScreenType == typeof(GameplayScreen) ? 1f : 0f, Clock.Scale);
        }
    }

    [Fact]
    public void Switching_tabs_in_mid_animation_loses_no_screen_and_stops_no_clock()
    {
        using var game = TestGame.Boot();
        game.Give("Wood", 3);
        var tabs = game.OpenTabs().GetAllInChildren<NavBarButton>().ToList();

        // The fixed seed repeats the same clicks on each run. The upper bound of Next is
        // exclusive, so 1 to 7 steps pass between two clicks.
        var random = new Random(1);
        for (var i = 0; i < 80; i++)
        {
            game.Pointer.Click(tabs[random.Next(tabs.Count)].Require<WidgetRect>().ScreenCenter);
            game.Step(random.Next(1, 8));
        }

        // Lets the last switch settle before the screens are judged. The counts below are exact,
        // so content that was built twice fails like content that was lost.
        game.Run(0.5f);
        game.PressTab("Talents");
        Assert.Equal(4, game.Find<TalentsScreen>().GetAllInChildren<UpgradablePerkContainer>().Count());
        Assert.Single(game.World.Scenes.FindAll<InteractableRotator>());

        game.PressTab("Explore");
        Assert.Equal(1f, Clock.Scale);
        Assert.Single(game.Find<GameplayScreen>().GetAllInChildren<ResourceCounterDataContainer>());
        Assert.False(game.IsShown<InteractableRotator>());
    }

    [Fact]
    public void Steering_sinks_the_bar_which_works_again_even_if_the_stick_was_locked_in_mid_press()
    {
        using var game = TestGame.Boot();
        var bar = game.OpenTabs().Part("Bar").Require<WidgetRect>();
        game.PressTab("Arrow");
        Assert.Equal(0f, bar.AnchoredPosition.Y);

        // The press is still held when the joystick is locked, so the release reaches a stick that
        // has stopped taking input.
        game.Pointer.Press(new Vector2(540f, 800f));
        game.Run(0.4f);
        game.Find<Joystick>().SetIsInteractable(false);
        game.Pointer.Release();
        game.Run(0.4f);
        // The bar rests at 0, as checked above, so a negative Y means that it has sunk.
        Assert.True(bar.AnchoredPosition.Y < 0f);

        game.PressTab("Talents");
        Assert.True(game.IsShown<TalentsScreen>());
    }

    /// <summary>
    /// The HUD and the tabs stayed bright over a dialog's backdrop and took their presses, so the dialog neither looked
    /// nor acted as if it held the game. Yet a dialog that begins while a menu is open has to wait under the tabs: the
    /// menu stops the game's time, on which the dialog waits, and a dialog over the tabs shut the way back to the tomb.
    /// </summary>
    [Fact]
    public void A_dialog_over_the_tomb_dims_the_tabs_and_takes_their_presses_but_one_begun_over_a_menu_lets_the_player_back()
    {
        using var game = TestGame.Boot();
        game.OpenTabs();
        var narrative = game.Get<NarrativeManager>();

        narrative.Play("Braziers", null);
        game.Run(0.5f);
        game.PressTab("Equipment");
        Assert.False(game.IsShown<EquipmentScreen>());
        Assert.DoesNotContain(LayoutCheck.Faults(game.World), fault => fault.Contains("undimmed", StringComparison.Ordinal));
        // Once the bot has played the dialog to its end the same press gets through, which shows
        // that it was the dialog that held it back.
        game.Bot.PlayUntil(() => !narrative.IsPlaying, seconds: 20f);
        game.PressTab("Equipment");
        Assert.True(game.IsShown<EquipmentScreen>());

        // The Equipment menu is open now and time stands still, so the dialog waits and Explore
        // can be pressed. Half a second of running time later the dialog is up and blocks
        // Equipment again.
        narrative.Play("Braziers", null);
        game.Run(0.5f);
        game.PressTab("Explore");
        Assert.Equal((true, 1f), (game.IsShown<GameplayScreen>(), Clock.Scale));
        game.Run(0.5f);
        game.PressTab("Equipment");
        Assert.False(game.IsShown<EquipmentScreen>());
        game.Bot.PlayUntil(() => !narrative.IsPlaying, seconds: 20f);
    }

    [Fact]
    public void A_tab_is_marked_while_something_on_it_can_be_bought()
    {
        using var game = TestGame.Boot();
        var tabs = game.OpenTabs();
        (bool, bool) Marks() =>
            (tabs.Part("Talents").Part("Mark").Object.IsActive, tabs.Part("Equipment").Part("Mark").Object.IsActive);

        Assert.Equal((false, false), Marks());
        // Coins alone mark Talents; Equipment needs crystals as well. Taking the coins away at the
        // end clears both marks, although the 5 crystals are still held.
        game.Give(Constants.SoftCurrencyId, 1000);
        Assert.Equal((true, false), Marks());
        game.Give("Crystal", 5);
        Assert.Equal((true, true), Marks());
        game.Get<InventoriesManager>().RemoveItem(Constants.SoftCurrencyId, 1000);
        Assert.Equal((false, false), Marks());
    }

    [Fact]
    public void A_locked_tab_only_explains_itself_until_its_condition_is_met()
    {
        // The extra definition adds a tab whose unlock condition is Latch, so the test decides
        // when it opens.
        using var game = TestGame.Boot(("ui/test/locked", """
            base: ui/navigation/tab
            rect: center 200x168
            NavBarButton: { unlockCondition: Latch }
            """));
        var tab = game.Spawn<NavBarButton>("ui/test/locked", parent: game.Get<UiManager>().GetUiContainer(1).Transform);
        var clicks = 0;
        tab.OnNavButtonPointerClick += _ => clicks++;

        // A press on the locked tab raises no click event and shows the tooltip in its place.
        game.Press(tab);
        Assert.Equal((0, true), (clicks, tab.Part("Tooltip").Object.IsActive));
        game.Run(1f);
        ((Latch)tab.UnlockCondition!).Close();
        game.Press(tab);
        Assert.Equal((1, false), (clicks, tab.Part("Tooltip").Object.IsActive));
    }

    [Fact]
    public void In_a_tomb_the_bot_spends_its_coins_on_talents_and_returns_to_a_running_game()
    {
        using var game = TestGame.Start();
        game.RunUntil(() => game.Get<NavigationManager>().ActiveScreen is GameplayScreen);
        var talents = game.Get<TalentsManager>();

        game.Give(Constants.SoftCurrencyId, 450);
        // Both halves are needed: the level alone would also be reached by a bot that stayed in
        // the menu with the clock stopped.
        game.Bot.PlayUntil(() => talents.GetCurrentLevel() == 7 && game.IsShown<GameplayScreen>());

        Assert.Equal(1f, Clock.Scale);
        Assert.Equal("Recovery", talents.ActiveTalents[0]);
    }

    /// <summary>
    /// Starts unsatisfied and stays satisfied after Close, as nothing sets the flag back.
    /// </summary>
    public sealed class Latch : Condition
    {
        private bool _isClosed;

        public override bool IsSatisfying => _isClosed;

        /// <summary>
        /// A copy starts unclosed whatever the state of its source, so Close has to be called on
        /// the very instance that the tab holds.
        /// </summary>
        public override Condition CopyInstance() => new Latch();

        public void Close()
        {
            // Set before the check, so that IsSatisfying is already true when the change is looked
            // at.
            _isClosed = true;
            CheckSatisfying();
        }
    }
}
