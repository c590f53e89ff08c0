/*
 * Checks crafting at the workbench, from its single button and from the list of blueprints,
 * through to the collected item. The tests boot a game, give blueprints and resources, and open a
 * bench spawned by OpenBench instead of walking to one. With a lone blueprint the bench's button
 * crafts at once; with several it opens the list, whose rows have buttons of their own. The same
 * button collects a finished craft, so what a press does depends on the presses and the time
 * before it.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Ui.Hud.Crafting;
using Tomblight.Game.Ui.Hud.Equipment;
using Tomblight.Game.Ui.Hud.Workbench;
using Tomblight.Game.Ui.Screens.NewItem;
using Tomblight.Tools.Playing.Habits;

namespace Tomblight.Game.Tests.Ui.Hud;

public sealed class WorkbenchTests
{
    [Fact]
    public void A_lone_blueprint_is_offered_once_it_can_be_paid_and_is_collected_after_a_restart()
    {
        using var game = TestGame.Boot();
        game.Give("Shotgun Blueprint", 1);
        // The shotgun costs 8 wood, 6 copper and 2 gold, so this is one gold short and the first
        // press must start nothing.
        Supply(game, wood: 8, copper: 6, gold: 1);
        var bench = OpenBench(game);
        game.Press(bench.Part("Craft"));
        Assert.False(game.Get<CraftManager>().TryGetCraftInProgress(out _));

        game.Give("Gold", 1);
        game.Press(bench.Part("Craft"));
        Assert.Equal(("9s", 0), (bench.TextOf("Time"), Owned(game, "Wood")));

        game.Restart();
        // The bench was spawned by hand, so after a restart a new one has to be opened.
        bench = OpenBench(game);
        game.Run(10f);
        Assert.Equal(("COMPLETE", "collect"), (bench.TextOf("Time"), bench.TextOf("Craft")));
        game.Press(bench.Part("Craft"));
        Assert.Equal("shotgun", game.Find<NewItemPopUpScreen>().TextOf("Name"));
        game.Press<NewItemPopUpScreen>("Continue");
        Assert.True(bench.Part("None").Object.IsActive);

        // Restarted once more to show that the collected shotgun was saved.
        game.Restart();
        Assert.Equal(1, Owned(game, "Shotgun"));
    }

    [Fact]
    public void The_countdown_runs_on_through_the_frame_that_shows_complete()
    {
        using var game = TestGame.Boot();
        game.Give("Shotgun Blueprint", 1);
        Supply(game, wood: 8, copper: 6, gold: 2);
        var bench = OpenBench(game);
        game.Press(bench.Part("Craft"));
        var countdown = bench.GetInChildren<TickingProgressBar>()!;

        game.RunUntil(() => bench.TextOf("Time") == "COMPLETE", seconds: 12f);
        // The bar has to stay active in the frame that first reads COMPLETE and go off only in the
        // next one.
        Assert.True(countdown.IsActive);
        game.Step();
        Assert.False(countdown.IsActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_price_that_is_spent_while_the_button_springs_back_starts_nothing(bool fromList)
    {
        using var game = TestGame.Boot();
        game.Give("Shotgun Blueprint", 1);
        Supply(game, wood: 8, copper: 6, gold: 2);
        var button = OpenBench(game).Part("Craft");
        // A second blueprint turns the bench's button into the way to the list, so the click is
        // then tried on the row's own button.
        if (fromList)
        {
            game.Give("Carbine Blueprint", 1);
            game.Press(button);
            button = Row(game, "shotgun").Part("Craft");
        }

        // Clicked directly and followed by only two frames, so that the gold goes after the click
        // but before the button has acted on it.
        game.Pointer.Click(button.Require<WidgetRect>().ScreenCenter);
        game.Step(2);
        // Leaves 1 gold where 2 are needed, so the price has to be checked again when the craft
        // would start.
        game.Get<InventoriesManager>().RemoveItem("Gold", 1);
        game.Run(0.5f);

        Assert.False(game.Get<CraftManager>().TryGetCraftInProgress(out _));
        Assert.Equal(8, Owned(game, "Wood"));
    }

    [Fact]
    public void The_list_locks_other_rows_collects_before_it_starts_a_second_copy_and_times_every_craft()
    {
        using var game = TestGame.Boot();
        // The second shotgun blueprint stays over after the first craft, so the row could wrongly
        // start another copy instead of collecting.
        foreach (var blueprint in (string[])["Shotgun Blueprint", "Carbine Blueprint", "Shotgun Blueprint"])
            game.Give(blueprint, 1);
        game.Give("Stone", 100);
        Supply(game, wood: 100, copper: 100, gold: 100);
        var bench = OpenBench(game);

        game.Press(bench.Part("Craft"));
        game.Press(Row(game, "shotgun").Part("Craft"));
        // Pressed while the shotgun is being made, this must do nothing; the greyed text checked
        // below marks the row as locked.
        game.Press(Row(game, "carbine").Part("Craft"));
        Assert.Equal("craft in progress", Row(game, "shotgun").TextOf("Craft"));
        Assert.Equal("<color=#E0E0E0B5>craft", Row(game, "carbine").TextOf("Craft"));

        game.Run(10f);
        game.Press(Row(game, "shotgun").Part("Craft"));
        // Of 100 wood, 8 went into one shotgun. A second copy started by the same press would have
        // left 84.
        Assert.Equal((1, 92), (Owned(game, "Shotgun"), Owned(game, "Wood")));
        Assert.False(game.IsShown<CraftPopUpScreen>());
        game.Press<NewItemPopUpScreen>("Continue");

        // The rows are pooled: a timer that is closed in mid-countdown is the one that times a later craft.
        foreach (var left in (string[])["9s", "24s", "39s"])
        {
            game.Give("Carbine Blueprint", 1);
            game.Press(bench.Part("Craft"));
            game.Press(Row(game, "carbine").Part("Craft"));
            Assert.Equal(left, Row(game, "carbine").TextOf("Time"));
            game.Press<CraftPopUpScreen>("Close");
            // A minute outlasts even the longest of these crafts, and moving the clock finishes it
            // without playing the frames while the list is closed.
            game.WallClock.Advance(TimeSpan.FromMinutes(1));
            game.Run(0.3f);
            game.Press(bench.Part("Craft"));
            game.Press<NewItemPopUpScreen>("Continue");
        }
    }

    [Fact]
    public void The_bot_crafts_and_equips_and_the_strip_follows()
    {
        using var game = TestGame.Boot();
        game.Give("Pickaxe Blueprint", 1);
        game.Give("Pickaxe Blueprint", 1);
        game.Give("Shotgun Blueprint", 1);
        game.Give("Stone", 6);
        // The wood just suffices: 8 for the shotgun and 3 for each of the two pickaxes.
        Supply(game, wood: 14, copper: 6, gold: 2);
        game.OpenTabs();
        OpenBench(game);
        Assert.Equal(["Pistol "], Strip());

        // Only MenuHabit stays, so the crafting and equipping come from the bot's use of the
        // menus.
        game.Bot.Habits.RemoveAll(habit => habit is not MenuHabit);
        game.Bot.Play(30f);

        Assert.Equal(["Shotgun ", "Pickaxe lv. 2"], Strip());

        // Each entry is the item's id, a space and its level text, so an item that shows no level
        // ends in a space, as "Pistol " does.
        IEnumerable<string> Strip() => game.World.Scenes.FindAll<EquipmentUnitDataContainer>()
            .Select(card => $"{((ItemData)card.LastData!).Id} {card.TextOf("Level")}");
    }

    /// <summary>
    /// Shows the bench without a player near it. The half second lets it open before a test presses
    /// its parts.
    /// </summary>
    private static AboveWorkbenchScreen OpenBench(TestGame game)
    {
        var bench = game.Spawn<AboveWorkbenchScreen>("ui/crafting/above-workbench-screen");
        bench.SetActiveState(true);
        game.Run(0.5f);
        return bench;
    }

    private static void Supply(TestGame game, int wood, int copper, int gold)
    {
        game.Give("Wood", wood);
        game.Give("Copper", copper);
        game.Give("Gold", gold);
    }

    private static int Owned(TestGame game, string id) => game.Get<InventoriesManager>().GetItemAmount(id);

    /// <summary>
    /// Single throws unless exactly one row bears the name, so the list must be open first. Two
    /// blueprints of one kind share a row.
    /// </summary>
    private static CraftProgressInPopUpView Row(TestGame game, string name) =>
        game.World.Scenes.FindAll<CraftProgressInPopUpView>().Single(row => row.TextOf("Name") == name);
}
