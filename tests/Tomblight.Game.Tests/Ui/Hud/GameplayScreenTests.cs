/*
 * Plays through the gameplay screen with the full game booted, opening its tabs and pressing
 * buttons as a player would. Items are changed through the inventories, pauses are observed as
 * events, and the results are read back from the widgets on the screen.
 */
using Tomblight.Game.Ui.Hud;
using Tomblight.Game.Ui.Hud.Equipment;
using Tomblight.Game.Ui.Hud.Pause;

namespace Tomblight.Game.Tests.Ui.Hud;

public sealed class GameplayScreenTests
{
    [Fact]
    public void Each_resource_held_has_one_counter_which_goes_when_it_is_spent_also_behind_another_tab()
    {
        using var game = TestGame.Boot();
        var inventories = game.Get<InventoriesManager>();
        game.OpenTabs();
        // Searches the screen again on each call, so a list never holds counters from before a
        // change.
        List<string> Counters() => [.. game.Find<GameplayScreen>().GetAllInChildren<ResourceCounterDataContainer>()
            .Select(counter => $"{counter.TextOf("Label")} {((Item)counter.LastData!).Id}")];

        game.Give("Stone", 2);
        game.Give("Wood", 1);
        game.Give("Stone", 3);
        // Gold in the temporary inventory must not get a counter; only what is given to the player
        // later does.
        inventories.AddItem(Constants.TemporaryInventoryId, "Gold", 1);
        game.Run(0.2f);
        Assert.Equal(["1 Wood", "5 Stone"], Counters());

        inventories.RemoveItem("Wood", 1);
        game.Step(2);
        Assert.Equal(["5 Stone"], Counters());

        game.PressTab("Talents");
        // Both changes happen while another tab covers the counters, which must be right on
        // return.
        inventories.RemoveItem("Stone", 5);
        game.Give("Gold", 4);
        game.PressTab("Explore");
        Assert.Equal(["4 Gold"], Counters());
        Assert.Single(game.World.Scenes.FindAll<EquipmentDataContainer>());
    }

    [Fact]
    public void The_pause_button_pauses_until_the_pause_screen_is_closed()
    {
        using var game = TestGame.Boot();
        var pauses = new List<bool>();
        game.Get<EventsManager>().Subscribe<SetPauseEvent>(pause => pauses.Add(pause.IsPaused));
        game.OpenTabs();

        // The second round proves that the button still works after the pause screen has been
        // closed once.
        for (var i = 0; i < 2; i++)
        {
            game.Press<GameplayScreen>("Pause");
            game.Press<PauseScreen>("Resume");
        }

        Assert.Equal([true, false, true, false], pauses);
        Assert.False(game.IsShown<PauseScreen>());
    }

    [Fact]
    public void The_pause_screen_says_in_its_empty_list_that_there_is_no_level_up_yet_and_lists_them_once_there_are()
    {
        using var game = TestGame.Boot();
        game.OpenTabs();
        game.Press<GameplayScreen>("Pause");
        var pause = game.Find<PauseScreen>();
        var hint = pause.Part("None Yet");
        Assert.Equal(("no level-ups yet", true), (pause.TextOf("None Yet"), hint.Object.IsActive));
        Assert.Empty(pause.GetAllInChildren<AcquiredGachaComponentView>());

        game.Press<PauseScreen>("Resume");
        game.Await(game.Get<UpgradeManager>().TryMerge("Thick Skin", pay: false));
        game.Press<GameplayScreen>("Pause");

        // The hint and the screen were found before the first close, so this relies on the same
        // pause screen being shown again.
        Assert.False(hint.Object.IsActive);
        Assert.Single(pause.GetAllInChildren<AcquiredGachaComponentView>());
    }
}
