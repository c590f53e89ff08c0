/*
 * Follows a tomb from its start to its end and checks what outlives a death, a restart, a win or a
 * kill, and what bars the way meanwhile. The tests push the game into a state through its
 * managers, end the run in one of those ways, wait for the level to be back and then look up rooms
 * and braziers anew, since the earlier objects belong to the level that was left.
 */
using Tomblight.Game.Gameplay.Level.Tombs;
using Tomblight.Game.Gameplay.Level.Zones;
using Tomblight.Game.Meta.Quests;
using Tomblight.Game.Ui.Hud.Outcome;

namespace Tomblight.Game.Tests.Gameplay.Level;

public sealed class LevelFlowTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_death_or_a_restart_the_explorer_is_safe_in_the_last_lit_room(bool dies)
    {
        using var game = TombPlay.Enter();
        game.Room("Room 1").ForceComplete();
        game.Get<InventoriesManager>().AddItem("Room 2 Torch 1", Constants.ClothItemId, 3);
        // Taken after three cloths went into one brazier of the dark room, so an equal amount
        // later proves that a partly supplied room keeps its cloth.
        var lacking = game.Room("Room 2").GetLeftItemAmount(Constants.ClothItemId);

        if (dies)
        {
            game.Explorer.Effects.Add<DeathAttribute>();
            game.Run(4f);
            game.Press<LoseScreen>("Continue");
        }
        else
        {
            game.Restart();
        }

        var cutscenes = 0;
        // Subscribed before the level is waited for, so a cutscene played while the lit room is
        // being restored would be counted.
        game.Get<EventsManager>().Subscribe<RoomLightningCutsceneStart>(() => cutscenes++);
        game.WaitForLevel();

        var room = game.Room("Room 1");
        Assert.All(room.Torches, torch => Assert.True(torch.IsActivated));
        Assert.True(room.PlayerInsideRoom && game.Explorer.Effects.Has<SafetyEffectAttribute>());
        Assert.Equal(lacking, game.Room("Room 2").GetLeftItemAmount(Constants.ClothItemId));
        Assert.Equal(0, cutscenes);
    }

    [Fact]
    public void A_restart_remembers_the_last_brazier_that_was_filled_in_a_dark_room()
    {
        using var game = TombPlay.Enter();
        var brazier = game.Room("Room 2").Torches[1];
        // The loop gives exactly what the brazier requires, item by item, so it is filled while
        // the room's others keep the room dark.
        foreach (var (itemId, amount) in brazier.RequiredItems)
            game.Get<InventoriesManager>().AddItem(brazier.Inventory.Id, itemId, amount);
        Assert.Same(brazier, game.Room("Room 2").LastFilledTorch);

        game.Restart();
        game.WaitForLevel();

        var room = game.Room("Room 2");
        Assert.False(room.IsCompleted);
        Assert.Same(room.Torches[1], room.LastFilledTorch);
    }

    [Fact]
    public void The_exit_is_shut_while_quests_are_open()
    {
        using var game = TombPlay.Enter();
        var exit = game.Find<NextLevelLoader>().Require<InteractionZone>();

        game.WarpTo(exit.Transform.Position);
        game.Run(2f);

        // The zone has found him, so the missing win screen is down to the open quests and not to
        // his standing too far away.
        Assert.NotNull(exit.Target);
        Assert.False(game.IsShown<WinScreen>());
    }

    /// <summary>A game that ended in between would come back with the last quest done, and no way shown.</summary>
    [Fact]
    public void The_tomb_is_won_before_the_last_quest_can_be_met()
    {
        using var game = TombPlay.Enter();
        var quests = game.Get<QuestsManager>();
        // Completes quests until the gameplay ones are done; the one that is current after that is
        // the quest of leaving.
        while (!quests.CheckGameplayQuestsCompletion())
            quests.GetCurrentQuest()!.Complete();
        var leaving = quests.GetCurrentQuest()!;
        var exit = game.Find<NextLevelLoader>().Transform.Position;

        // On the stair's first step, a little short of the goal.
        game.WarpTo(exit + new Vector3(0f, 0f, -0.95f));
        var metFirst = false;
        // Looks at the level at the very moment the quest is met, as by the end of the run both
        // would be over and their order lost.
        leaving.OnCompleted += _ => metFirst = !game.Level!.IsOver;

        // He walks on up the stair for as long as the stick lets him, which is not as far as its top.
        Record.Exception(() => game.Bot.WalkTo(exit, nearEnough: 0.1f, seconds: 5f));
        game.Run(1f);

        Assert.True(game.Level!.IsOver);
        Assert.False(metFirst);
    }

    [Fact]
    public void A_won_tomb_leaves_its_lit_rooms_and_resources_behind_and_the_equipment_goes_on()
    {
        using var game = TombPlay.Enter();
        var inventories = game.Get<InventoriesManager>();
        inventories.AddItem("Wood", 5);
        game.Room("Room 1").ForceComplete();

        game.Level!.SkipToNextLevel();
        game.Run(4f);
        game.Press<WinScreen>("Collect");
        game.WaitForLevel();

        Assert.Equal(2, game.Get<LevelsManager>().TotalLevel);
        Assert.False(game.Room("Room 1").IsCompleted);
        Assert.DoesNotContain(game.Room("Room 1").Torches, torch => torch.IsFilled);
        // The wood stays behind with the tomb, while the pickaxe goes on to the next.
        Assert.Equal((0, 1), (inventories.GetItemAmount("Wood"), inventories.GetItemAmount("Pickaxe")));
        Assert.Equal(4, game.Get<UpgradeManager>().GetUpgradeLevel("Pickaxe UpgradeKey"));
    }

    [Fact]
    public void The_full_pickaxe_that_the_second_win_gives_outlasts_a_crash()
    {
        using var game = TombPlay.Enter();
        // Raising the level first makes the skip below count as the second win, which takes the
        // total to 3.
        game.Get<LevelsManager>().IncreaseLevel();
        game.Level!.SkipToNextLevel();
        // Set to 2 and written out after the skip was asked for, so a 4 read after the kill cannot
        // be left over from before.
        game.Get<UpgradeManager>().SetUpgradeLevel("Pickaxe UpgradeKey", 2);
        game.Get<UpgradeManager>().ProvideUpgradesToDatabase();
        game.RunUntil(() => game.Get<LevelsManager>().TotalLevel == 3);

        game.KillAndRestart();

        Assert.Equal(4, game.Get<UpgradeManager>().GetUpgradeLevel("Pickaxe UpgradeKey"));
    }

    [Fact]
    public void Darkness_bars_the_way_until_the_torch_is_both_owned_and_good_enough()
    {
        using var game = TombPlay.Enter();
        // The walls are ordered by name to give a fixed first and second, whatever order the
        // scenes return them in.
        var walls = game.World.Scenes.FindAll<LightBlocker>().OrderBy(wall => wall.Object.Name).ToList();
        game.Room("Room 1").ForceComplete();
        game.WarpTo(walls[0].Transform.Position + Vector3.Back * 3f);
        var beyond = walls[0].Transform.Position + Vector3.Forward * 2f;

        game.Await(game.Get<UpgradeManager>().TryUpgrade("Torch UpgradeKey", pay: false));
        // The torch is upgraded but not owned yet, so the walk must run out of time.
        Assert.Throws<TimeoutException>(() => game.Bot.WalkTo(beyond, seconds: 8f));

        game.Get<InventoriesManager>().AddItem("Torch", 1);
        game.Bot.WalkTo(beyond, seconds: 8f);
        // The torch opens only the first wall; the second still bars the way.
        Assert.True(walls[1].Object.IsActive);
    }
}
