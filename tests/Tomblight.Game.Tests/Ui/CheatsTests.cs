/*
 * Drives the cheats panel and the test HUD by clicks at screen points, as a player would, and
 * reads the outcome from the game's managers and screens. Tests of the panel first call Open,
 * which presses the hidden corner three times, and then name buttons to Press. Tests of the test
 * HUD spawn it with ShowTestHud and press its parts. Each test makes its own game, and disposing
 * of it also fails the test if errors were logged.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Game.Gameplay.Units.Steering;
using Tomblight.Game.Meta.Gacha;
using Tomblight.Game.Meta.Publisher;
using Tomblight.Game.Meta.Tutorials;
using Tomblight.Game.Presentation.Cameras.Extensions;
using Tomblight.Game.Tests.Gameplay.Level;
using Tomblight.Game.Ui.Cheats;
using Tomblight.Game.Ui.Hud;
using Tomblight.Game.Ui.Hud.Outcome;
using Tomblight.Game.Ui.Hud.Pause;
using Tomblight.Game.Ui.Screens.Gacha;

namespace Tomblight.Game.Tests.Ui;

public sealed class CheatsTests
{
    [Fact]
    public void Only_three_quick_presses_open_the_panel()
    {
        using var game = TestGame.Boot();
        var panel = game.Find<CheatsScreen>().Part("Panel").Require<WidgetGroup>();
        Press(game, "Corner");
        // A press already takes a little over 0.3 s, so this wait puts more than 0.6 s between the
        // first corner press and the second. The first is then too old to make three with the two
        // below, and the click on Coins must give nothing.
        game.Run(0.3f);
        Press(game, "Corner", "Corner", "Coins");
        Assert.Equal((0f, 0), (panel.Alpha, Held(game, Constants.SoftCurrencyId)));

        Open(game);
        Press(game, "Coins");
        Assert.Equal((1f, 1000), (panel.Alpha, Held(game, Constants.SoftCurrencyId)));
        Press(game, "Close");
        Assert.Equal(0f, panel.Alpha);
    }

    [Fact]
    public void The_buttons_give_and_skip_what_they_say()
    {
        using var game = TestGame.Start();
        game.WaitForLevel();
        Open(game);

        Press(game, "Tutorials");
        Assert.All(
            game.Get<TutorialConfig>().TutorialSequences,
            tutorial => Assert.True(game.Get<TutorialManager>().IsTutorialSequenceCompleted(tutorial.Id)));

        var blueprints = game.Get<ItemsManager>().GetItemsDataByType<BlueprintTypeAttribute>();
        // Sums over all blueprints, so the test holds whichever one the button gives.
        var before = blueprints.Sum(blueprint => Held(game, blueprint.Id));
        Press(game, "Blueprint");
        Assert.Equal(before + 1, blueprints.Sum(blueprint => Held(game, blueprint.Id)));

        Press(game, "Resources", "Tools", "Guns");
        Assert.Equal((100, 1, 1), (Held(game, "Gold"), Held(game, "Shotgun"), Held(game, "Pistol with silencer")));
        Assert.Equal(4, game.Get<UpgradeManager>().GetUpgradeLevel("Pickaxe UpgradeKey"));

        Press(game, "Boss");
        // Waits for the skip to the boss to finish its rooms before the level is won.
        game.RunUntil(() => game.Room("Room 3").IsCompleted);
        Press(game, "Win");
        Assert.True(game.IsShown<WinScreen>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_of_experience_brings_a_choice_unless_that_is_switched_off(bool isOff)
    {
        using var game = TombPlay.Enter();
        var level = game.Get<GachaManager>().GetGachaLevel();
        Open(game);
        if (isOff)
            Press(game, "No Level-ups");
        Press(game, "Level Up");
        game.Run(3f);

        // The level must rise in both cases; the switch holds back only the screen with the
        // choice.
        Assert.Equal((level + 1, !isOff), (game.Get<GachaManager>().GetGachaLevel(), game.IsShown<GachaPullScreen>()));
    }

    [Fact]
    public void The_toggles_and_the_zoom_do_and_undo()
    {
        using var game = TombPlay.Enter();
        var stick = game.Find<Joystick>().Require<WidgetGroup>();
        var zoom = game.Find<ZoomCheatCameraExtension>();
        Open(game);

        // Hide Stick is pressed on both sides of Hide UI, so its second press undoes the first.
        // The stick must still stay at 0 while the UI is hidden, and the click on Pause must open
        // nothing.
        Press(game, "No Adverts", "Hide Stick", "Hide UI", "Hide Stick");
        game.Press<GameplayScreen>("Pause");
        Assert.Equal(
            (true, 0f, false), (game.Get<AdvertisementManager>().DisableAds, stick.Alpha, game.IsShown<PauseScreen>()));
        Press(game, "Hide UI");
        Assert.Equal(1f, stick.Alpha);

        // Clicks 180 to the right of the control's middle to bring the zoom well above 0.5;
        // otherwise the reset to 0.5 would prove nothing.
        game.Press(game.Find<CheatsScreen>().Part("Zoom").Require<WidgetRect>().ScreenCenter + new Vector2(180f, 0f));
        Assert.InRange(zoom.CurrentZoom, 0.8f, 1f);
        Press(game, "Reset Zoom");
        Assert.Equal(0.5f, zoom.CurrentZoom);

        game.Press<GameplayScreen>("Pause");
        Assert.Equal("tomb 1", game.Find<PauseScreen>().TextOf("Tomb"));
    }

    [Fact]
    public void No_button_of_the_panel_that_a_player_can_open_erases_the_saves()
    {
        using var game = TestGame.Boot();
        Open(game);
        var buttons = game.Find<CheatsScreen>().Transform.FindDescendant("Buttons")!.Children.ToList();
        // Presses whatever the panel holds instead of a list of names, so a button added later is
        // covered too.
        buttons.ForEach(game.Press);
        game.Run(1f);
        Assert.False(game.World.Application.IsQuitting);

        // The restart reads the saves back, so the coins show that they survived every button.
        game.Restart();
        Assert.True(Held(game, Constants.SoftCurrencyId) >= 1000, "The coins of the panel were not kept.");
    }

    [Fact]
    public void The_test_hud_erases_every_save_and_quits()
    {
        using var game = TombPlay.Enter();
        game.Press(ShowTestHud(game).Part("Erase"));
        Assert.True(game.World.Application.IsQuitting);

        // Looks at the folder only after the quit, because a save written on the way out would put
        // a file back.
        game.Quit();
        Assert.Empty(game.DataFolder.Paths);
    }

    [Fact]
    public void The_test_buttons_switch_guns_win_and_level_up()
    {
        using var game = TombPlay.Enter();
        var hud = ShowTestHud(game);
        // Four presses go through four guns, and the fifth must come round to the first of them
        // again.
        foreach (var gun in new[] { "Pistol with silencer", "Shotgun", "Carbine", "Pistol", "Pistol with silencer" })
        {
            game.Press(hud.Part("Switch Gun"));
            Assert.Equal(gun, game.Explorer.Equipments.Require<MainWeaponAttribute>().Value);
        }

        var level = game.Get<GachaManager>().GetGachaLevel();
        game.Press(hud.Part("Level Up"));
        Assert.Equal(level + 1, game.Get<GachaManager>().GetGachaLevel());
        game.Press(hud.Part("Skip Level"));
        game.RunUntil(game.IsShown<WinScreen>);
    }

    [Fact]
    public void The_boss_button_quits_a_moment_after_its_skip()
    {
        using var game = TombPlay.Enter();
        game.Press(ShowTestHud(game).Part("Skip To Boss"));
        // The press has already run the game for a little over 0.3 s, and the quit must still be
        // pending then; it has 3 s more to come.
        Assert.False(game.World.Application.IsQuitting);

        game.RunUntil(() => game.World.Application.IsQuitting, seconds: 3f);
        Assert.True(game.Room("Room 3").IsCompleted);
    }

    /// <summary>
    /// Spawns the HUD in the overlay layer, because a click lands on whatever covers the point and
    /// a lower layer could be covered. One frame passes before the caller clicks on it.
    /// </summary>
    private static Transform ShowTestHud(TestGame game)
    {
        var hud = game.Spawn<Transform>(
            "dev/test-hud", parent: game.Get<UiManager>().GetUiContainer(UiLayers.Overlay).Transform);
        game.Step();
        return hud;
    }

    /// <summary>
    /// Presses with no wait between them, since a pause would break the row of three. Buttons of
    /// the panel react only after this.
    /// </summary>
    private static void Open(TestGame game) => Press(game, "Corner", "Corner", "Corner");

    private static void Press(TestGame game, params string[] names) => Array.ForEach(names, game.Press<CheatsScreen>);

    private static int Held(TestGame game, string item) => game.Get<InventoriesManager>().GetItemAmount(item);
}
