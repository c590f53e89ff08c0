/*
 * Checks the handing over of items to braziers and to the altar: how much is taken, when, and who
 * owns a piece while it flies. The tests warp the explorer next to a receiver, let the game run
 * and compare the amounts in his inventory with those in the receiver's, which is looked up by its
 * own id. Endings that cut a flight short, such as a fall, a kill, a restart or a scene change,
 * must neither lose nor double an item.
 */
using Tomblight.Game.Gameplay.Level.Interplay;
using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Ui.Hud.Outcome;

namespace Tomblight.Game.Tests.Gameplay.Level;

public sealed class InterplayTests
{
    private const string Cloth = Constants.ClothItemId;

    [Fact]
    public void A_brazier_takes_just_what_it_lacks_even_if_the_explorer_steps_away_while_cloth_is_in_the_air()
    {
        using var game = TombPlay.Enter();
        var (inventories, room) = (game.Get<InventoriesManager>(), game.Room("Room 1"));
        var brazier = room.Torches[0];
        inventories.AddItem(Cloth, 10);

        // Each visit is cut off by the next warp, so pieces are still flying when he comes back; a
        // brazier that counted only landed cloth would ask for too much.
        for (var visit = 0; visit < 8; visit++)
        {
            game.WarpTo(room.Transform.Position + Vector3.Back * 2f);
            game.WarpTo(Beside(brazier));
        }

        game.Run(2f);
        // Of the 10 pieces the brazier needs 3, which leaves 7.
        Assert.Equal((3, 7), (brazier.GetHeldAmount(Cloth), inventories.GetItemAmount(Cloth)));
        Assert.True(brazier.IsFilled && !brazier.IsActivated);
    }

    /// <summary>
    /// A piece in the air is the explorer's until it lands: a kill finds it held or in the brazier, a quit lands it as
    /// the game closes, and a fall lands it in his own tomb, not in the one loaded after it; a fallen explorer throws
    /// nothing more.
    /// </summary>
    [Theory]
    [InlineData("fall")]
    [InlineData("kill")]
    [InlineData("quit")]
    public void Cloth_in_the_air_at_a_fall_a_kill_or_a_quit_is_held_or_in_the_brazier_once_and_the_fallen_throw_no_more(string ending)
    {
        using var game = TombPlay.Enter();
        var inventories = game.Get<InventoriesManager>();
        var brazier = game.Room("Room 1").Torches[0].Inventory.Id;
        inventories.AddItem(Cloth, 1);
        game.RunUntilSaved();
        // Read after the piece was added, so it counts whatever cloth he already had as well.
        var held = inventories.GetItemAmount(Cloth);

        game.WarpTo(Beside(game.Room("Room 1").Torches[0]));
        // The drop in his amount marks the throw; the brazier is still empty then, as the check
        // after the next run confirms.
        game.RunUntil(() => game.Get<InventoriesManager>().GetItemAmount(Cloth) < held, seconds: 3f);

        // Past the delay after which the explorer's inventory is written, and still short of the landing.
        game.Run(0.35f);
        Assert.Equal(0, inventories.GetItemAmount(brazier, Cloth));
        if (ending == "fall")
        {
            game.Explorer.Effects.Add<DeathAttribute>();
            // No frame is stepped between the death and this check, so the piece must land within
            // the death itself.
            Assert.Equal((held - 1, 1), (inventories.GetItemAmount(Cloth), inventories.GetItemAmount(brazier, Cloth)));

            // A pickup that reaches him after he fell is his to keep, not to throw.
            inventories.AddItem(Cloth, 1);
            // The late pickup raises the total that must be found at the end: one piece in the
            // brazier and the rest with him.
            held++;
            game.Run(1f);
            Assert.Equal(1, inventories.GetItemAmount(brazier, Cloth));
            game.Press<LoseScreen>("Continue");
        }
        else if (ending == "kill")
        {
            game.KillAndRestart();
        }
        else
        {
            game.Restart();
        }

        game.WaitForLevel();
        game.Run(1f);
        // Fetched again because a kill or a restart came in between, and the amounts must come
        // from the game that runs now.
        inventories = game.Get<InventoriesManager>();
        // The sum does not care where the piece ended up, only that it exists once: a lost piece
        // gives one less, a doubled one gives one more.
        Assert.Equal(held, inventories.GetItemAmount(Cloth) + inventories.GetItemAmount(brazier, Cloth));
    }

    [Fact]
    public void Cloth_found_at_the_last_brazier_goes_straight_in_and_lights_the_room_with_a_cutscene()
    {
        using var game = TombPlay.Enter();
        var (inventories, events) = (game.Get<InventoriesManager>(), game.Get<EventsManager>());
        var room = game.Room("Room 1");
        var heard = new List<string>();
        events.Subscribe<RoomLightningCutsceneStart>(() => heard.Add("start"));
        events.Subscribe<RoomLightningCutsceneFinish>(() => heard.Add("finish"));
        // The first brazier is filled straight through its inventory id, which leaves the second
        // as the last one the room needs.
        inventories.AddItem("Room 1 Torch 0", Cloth, 3);
        game.WarpTo(Beside(room.Torches[1]));
        game.Run(2f);

        // He already stands by the brazier when the cloth comes, one piece every two frames, so no
        // step into its zone sets off the taking.
        for (var piece = 0; piece < 3; piece++)
        {
            inventories.AddItem(Cloth, 1);
            game.Step(2);
        }

        game.Run(6f);
        Assert.True(room.IsCompleted && game.Explorer.Effects.Has<SafetyEffectAttribute>());
        // Comparing the whole list also rules out a second cutscene.
        Assert.Equal(["start", "finish"], heard);
    }

    [Fact]
    public void The_brazier_of_an_unloaded_level_takes_nothing()
    {
        using var game = TombPlay.Enter();
        game.WarpTo(Beside(game.Room("Room 1").Torches[0]));

        // The scene is swapped while he stands beside the brazier, so a brazier that still
        // listened would take the new cloth.
        game.LoadScene("dev/physics");
        game.Get<InventoriesManager>().AddItem(Cloth, 2);
        game.Run(2f);

        Assert.Equal(2, game.Get<InventoriesManager>().GetItemAmount(Cloth));
    }

    [Fact]
    public void The_altar_takes_its_price_once_when_its_room_is_lit_and_is_still_open_after_a_restart()
    {
        using var game = TombPlay.Enter();
        var (inventories, altar) = (game.Get<InventoriesManager>(), game.Find<DiscoverySpace>());
        var before = altar.Transform.Position + Vector3.Back * 1.3f;
        inventories.AddItem("Gold", 8);

        game.WarpTo(before);
        game.Run(1f);
        // He stands in front of the altar with enough gold, yet nothing is taken while its room is
        // dark.
        Assert.Equal(8, inventories.GetItemAmount("Gold"));

        game.Room("Room 3").ForceComplete();
        // Ten returns give the altar ten chances to charge again; 8 less a price of 3 must still
        // leave 5.
        for (var visit = 0; visit < 10; visit++)
        {
            game.WarpTo(before + Vector3.Back * 3f);
            game.WarpTo(before);
        }

        game.Run(3f);
        Assert.Equal((true, 5), (altar.IsActive, inventories.GetItemAmount("Gold")));

        game.Restart();
        game.WaitForLevel();
        Assert.True(game.Find<DiscoverySpace>().IsActive);
    }

    /// <summary>What the explorer gave up is not lost with a flight that has nothing to show.</summary>
    [Fact]
    public void Gold_whose_flight_has_no_look_to_fly_still_reaches_the_altar()
    {
        using var game = TombPlay.Enter();
        var (inventories, altar) = (game.Get<InventoriesManager>(), game.Find<DiscoverySpace>());
        // Gold's look is pointed at a key that has no asset, so the flight cannot be shown but the
        // payment must still arrive.
        game.Get<ItemsManager>().RequireItemData("Gold").Statics.Require<ObjectificationAttribute>()
            .SetValue(new KeyedInstantiateContract<SceneObject>("loot/looks/nowhere"));
        inventories.AddItem("Gold", 8);
        game.Room("Room 3").ForceComplete();

        game.WarpTo(altar.Transform.Position + Vector3.Back * 1.3f);
        game.Run(3f);

        Assert.Equal((true, 5), (altar.IsActive, inventories.GetItemAmount("Gold")));
        Assert.Contains(game.TakeErrors(), error => error.Contains("loot/looks/nowhere"));
    }

    private static Vector3 Beside(RoomTorch brazier) => brazier.Transform.Position + Vector3.Back * 1.2f;
}
