/*
 * Checks what breaks under the explorer's tools, from how far away, what it drops, and what of
 * that is still there after a quit, a kill or a fall. The breaking tests start from
 * EnterWithPickaxe and stand or drag him near a unit; the dropping tests kill units directly with
 * a death effect, so that no fighting is involved. Breakables and Nearest find the units through
 * the loot controller, and Lying adds up the pickups on the floor, which are compared with the
 * inventory to catch loot that is lost or counted twice.
 */
using Tomblight.Engine.Navigation;
using Tomblight.Engine.Physics;
using Tomblight.Game.Gameplay.Level.Loot;
using Tomblight.Game.Gameplay.Level.Pickups;
using Tomblight.Game.Gameplay.Level.Tombs;
using Tomblight.Game.Ui.Hud.Outcome;
using Tomblight.Game.Ui.Hud.PopUpTexts;

namespace Tomblight.Game.Tests.Gameplay.Level;

public sealed class LootTests
{
    [Fact]
    public void The_first_pickaxe_mines_stone_and_is_refused_by_copper()
    {
        const string room = "Room 2";
        using var game = EnterWithPickaxe();
        game.Room(room).ForceComplete();
        var (stone, copper) = (Nearest(game, "Stone ore", room), Nearest(game, "Copper ore", room));

        game.WarpTo(Before(game, stone, room));
        game.RunUntil(() => game.Get<InventoriesManager>().GetItemAmount("Stone") == 4, seconds: 12f);
        Assert.False(stone.Object.IsActive);

        game.Bot.WalkTo(Before(game, copper, room));
        // The pop-up shows that he did try the copper, so its full health below means a refusal
        // and not a miss.
        game.RunUntil(() => copper.GetInChildren<MiningFailedPopUp>()!.IsShown, seconds: 5f);
        var health = copper.Characteristics.Require<HealthAttribute>();
        Assert.Equal(health.MaxValue, health.Value);
    }

    /// <summary>The tutorial says to stand by a crate to smash it: one that was not walked into stayed whole.</summary>
    [Theory]
    [InlineData("Crate", "Camp")]
    [InlineData("Barricade", "Camp")]
    [InlineData("Stone ore", "Room 1")]
    public void Standing_half_a_metre_from_a_crate_a_barricade_or_a_rock_of_a_lit_room_breaks_into_it(
        string unitId, string roomId)
    {
        const float apart = 0.5f;
        using var game = EnterWithPickaxe();
        var (unit, middle) = NearestInLitRoom(game, unitId, roomId);
        var (health, body) = (unit.Characteristics.Require<HealthAttribute>(), unit.Require<Collider>());

        // The point of the body that faces the room's middle, measured half a metre above the
        // floor and then laid flat on it.
        var side = body.ClosestPoint(middle + Vector3.Up * 0.5f) with { Y = 0f };
        // Positions are centres, so his own radius is added: with a radius of 0.3 his centre would
        // stop 0.8 from the side, leaving 0.5 between the surfaces.
        var reach = game.Explorer.Require<NavigationAgent>().Radius + apart;
        game.Bot.WalkTo(side + (middle - side).Flat.Normalized * reach, 0.1f);
        game.Run(3f);

        // Distance less reach plus apart is distance less radius, the real space left between him
        // and the body; only the failure message uses it.
        var gap = (body.ClosestPoint(game.Explorer.Transform.Position + Vector3.Up * 0.5f) - game.Explorer.Transform.Position)
            .Flat.Length() - reach + apart;
        // A broken unit is switched off, so either that or any lost health counts as breaking into
        // it.
        Assert.True(!unit.Object.IsActive || health.Value < health.MaxValue, $"the {unitId} is whole, {gap:0.00} m off");
    }

    /// <summary>
    /// A player drags the stick towards a crate and lets go once the explorer seems to stand by it: seen from the
    /// camera's height, that is most of a metre off its side. Only a nudge closer used to break into it.
    /// </summary>
    [Theory]
    [InlineData("Crate", "Camp")]
    [InlineData("Barricade", "Camp")]
    [InlineData("Stone ore", "Room 1")]
    public void A_drag_let_go_most_of_a_metre_short_of_a_crate_a_barricade_or_a_rock_of_a_lit_room_breaks_into_it(
        string unitId, string roomId)
    {
        const float letGoWithin = 0.98f;
        using var game = EnterWithPickaxe();
        var (unit, middle) = NearestInLitRoom(game, unitId, roomId);
        game.Run(1f);
        var (health, body) = (unit.Characteristics.Require<HealthAttribute>(), unit.Require<Collider>());
        var explorer = game.Explorer.Transform;

        // Measured from his edge, not his centre, and worked out afresh at each call, since the
        // drag below asks for it again and again.
        float Gap() => (body.ClosestPoint(explorer.Position + Vector3.Up * 0.5f) - explorer.Position).Flat.Length()
            - game.Explorer.Require<NavigationAgent>().Radius;

        var way = (body.ClosestPoint(middle + Vector3.Up * 0.5f) - middle).Flat.Normalized;
        // The drag goes on while the gap is too wide, and also ends if the unit breaks on the way,
        // so that he does not walk on through the place where it stood.
        game.DragAlong(way, () => unit.Object.IsActive && Gap() > letGoWithin);
        // Read right at the release, because he may still move during the run that follows.
        var gap = Gap();
        game.Run(3f);

        Assert.True(!unit.Object.IsActive || health.Value < health.MaxValue, $"the {unitId} is whole, {gap:0.00} m off");
    }

    /// <summary>
    /// A barricade stands nearly two metres high, so that the explorer's hat reaches over its lowest boards from the
    /// second row of flagstones before it, and a player lets go there, 1.6 m short of where the ground would
    /// stop him. In the second tomb's camp only walking on into it broke it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_drag_let_go_where_the_hat_covers_the_boards_breaks_the_camp_barricade_of_every_tomb(int tomb)
    {
        const float letGoWithin = 1.6f;
        using var game = EnterWithPickaxe();
        // One increase for each tomb already won: four for tomb 5, none for tomb 1.
        for (var won = 1; won < tomb; won++)
            game.Get<LevelsManager>().IncreaseLevel();
        // The raised level shows only once the game starts again; tomb 1 is loaded already.
        if (tomb > 1)
        {
            game.Restart();
            game.WaitForLevel();
        }

        var (unit, middle) = NearestInLitRoom(game, "Barricade", "Camp");
        game.Run(1f);
        var health = unit.Characteristics.Require<HealthAttribute>();
        // Half the obstacle's size is how far its footprint reaches to each side of its centre.
        var (explorer, ground) = (game.Explorer.Transform, unit.Require<NavigationObstacle>().Size / 2f);

        // How far the explorer stands from where the boards' footprint on the ground would stop him.
        float Gap()
        {
            // In the barricade's own space the footprint lies along the axes, however the
            // barricade is turned. With half sizes (1, 0.2) and him at (1.3, -0.6), the parts
            // outside are 0.3 and 0.4, so he is 0.5 from the edge before his radius is taken off.
            // Along an axis where he is within the footprint the part is 0.
            var local = unit.Transform.PointToLocal(explorer.Position);
            var outside = new Vector2(
                MathF.Max(MathF.Abs(local.X) - ground.X, 0f), MathF.Max(MathF.Abs(local.Z) - ground.Z, 0f));
            return outside.Length() - game.Explorer.Require<NavigationAgent>().Radius;
        }

        game.DragAlong((unit.Transform.Position - middle).Flat.Normalized, () => unit.Object.IsActive && Gap() > letGoWithin);
        var gap = Gap();
        game.Run(3f);

        Assert.True(!unit.Object.IsActive || health.Value < health.MaxValue, $"the barricade is whole, {gap:0.00} m off");
    }

    /// <summary>The explorer in the middle of the room, lit, and the breakable of that kind nearest to him.</summary>
    private static (Unit Unit, Vector3 Middle) NearestInLitRoom(TestGame game, string unitId, string roomId)
    {
        var room = game.Room(roomId);
        // A room that is lit already is left alone, so the same helper serves the camp and the
        // dark rooms.
        if (!room.IsCompleted)
            room.ForceComplete();
        var middle = room.Transform.Position;
        game.WarpTo(middle);
        return (Breakables(game, unitId).MinBy(unit => Vector3.Distance(unit.Transform.Position, middle))!, middle);
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("kill")]
    [InlineData("fall")]
    public void Ore_left_lying_lies_there_again_after_a_quit_a_kill_or_a_fall_while_its_vein_stays_broken(string ending)
    {
        using var game = TombPlay.Enter();
        // The stones he holds before anything breaks; the amount must stay the same for as long as
        // the ore is only lying there.
        var stones = game.Get<InventoriesManager>().GetItemAmount("Stone");
        var ores = Breakables(game, "Stone ore").Count;
        Nearest(game, "Stone ore").Effects.Add<DeathAttribute>();
        game.Run(1f);
        var lying = Lying(game, "Stone");
        // Guards the comparisons below, which would also hold if nothing had dropped.
        Assert.True(lying > 0);

        switch (ending)
        {
            case "quit":
                game.Restart();
                break;
            case "kill":
                // A kill gives the game no chance to write on its way out, so the test waits for
                // the save first.
                game.RunUntilSaved();
                game.KillAndRestart();
                break;
            default:
                game.Explorer.Effects.Add<DeathAttribute>();
                game.Run(2f);
                game.Press<LoseScreen>("Continue");
                break;
        }

        game.WaitForLevel();
        Assert.Equal((stones, lying), (game.Get<InventoriesManager>().GetItemAmount("Stone"), Lying(game, "Stone")));
        Assert.Equal(ores - 1, Breakables(game, "Stone ore").Count(ore => ore.Object.IsActive));
        // The second restart catches ore that is restored once but is no longer in the save after
        // that.
        game.Restart();
        game.WaitForLevel();
        Assert.Equal(lying, Lying(game, "Stone"));

        var stone = game.World.Scenes.FindAll<ItemInstance>()
            .First(pickup => (pickup.Reward as ItemReward)?.ItemId == "Stone");
        game.WarpTo(stone.Transform.Position);
        game.RunUntil(() => Lying(game, "Stone") == 0, seconds: 10f);
        game.Restart();
        game.WaitForLevel();
        // What was lying is now held and nothing lies any more, so ore picked up does not come
        // back with the next start.
        Assert.Equal((stones + lying, 0), (game.Get<InventoriesManager>().GetItemAmount("Stone"), Lying(game, "Stone")));
    }

    [Fact]
    public void A_kill_in_any_frame_around_an_enemy_s_experience_finds_it_lying_or_held_and_never_both()
    {
        using var game = TombPlay.Enter();
        var place = game.Explorer.Transform.Position;
        // Everything earlier is saved before counting, so a kill at the first watched frame comes
        // back with the same total.
        game.RunUntilSaved();
        var before = Experience(game);
        var factory = game.Get<FactoriesManager>().GetFactory<UnitsFactory>();
        var enemy = game.Await(factory.SpawnUnit("Shambler", place + Vector3.Back * 1.5f, Quaternion.Identity))!;
        game.Step(3);

        // Set up before the death, so that the frames of the drop and the pickup are among those
        // that are tried.
        var kills = new KillFrames(game);
        enemy.Effects.Add<DeathAttribute>();
        // The two waits belong together: nothing is lying at first either, so the second alone
        // would end at once.
        game.RunUntil(() => Lying(game, Constants.ExpItemId) > 0, seconds: 2f);
        game.RunUntil(() => Lying(game, Constants.ExpItemId) == 0, seconds: 10f);
        game.RunUntilSaved();
        var after = Experience(game);
        Assert.True(after > before);

        var starts = kills.Starts(start =>
        {
            start.WaitForLevel();
            return Experience(start);
        });

        // Both totals must turn up and no third one: experience missing from floor and hand, or
        // present in both, would show as another number. A start may come back to before the kill,
        // but the last one must have the gain.
        Assert.Equal([before, after], starts.Distinct().Order());
        Assert.Equal(after, starts[^1]);

        // Held, and lying on the floor to be picked up.
        static int Experience(TestGame game) =>
            game.Get<InventoriesManager>().GetItemAmount(Constants.ExpItemId) + Lying(game, Constants.ExpItemId);
    }

    [Fact]
    public void After_a_restart_a_barricade_stays_broken_and_drops_its_blueprint_again_while_crates_are_back()
    {
        using var game = TombPlay.Enter();
        // He already holds one blueprint, and the barricade must drop its own all the same.
        game.Get<InventoriesManager>().AddItem("Pickaxe Blueprint", 1);
        var crates = Breakables(game, "Crate");
        crates.ForEach(crate => crate.Effects.Add<DeathAttribute>());
        var boards = game.Level!.Barricades.Single(barricade => barricade.Id == "Barricade 2").Destroyables[0];
        boards.Effects.Add<DeathAttribute>();

        game.Restart();
        game.WaitForLevel();

        Assert.Equal("Barricade 2", game.Level!.Barricades.Single(barricade => barricade.IsBroken).Id);
        Assert.Equal(1, Lying(game, "Pickaxe Blueprint"));
        Assert.Equal(crates.Count, Breakables(game, "Crate").Count);
    }

    /// <summary>
    /// Two braziers of three cloths each make 6 the amount at which Room 1 needs no more. The hall
    /// case has none held, so there it is the area alone that stops the drop.
    /// </summary>
    [Theory]
    [InlineData(AreaType.Room, 0, true)]
    [InlineData(AreaType.Room, 6, false)]
    [InlineData(AreaType.Hall, 0, false)]
    public void Cloth_drops_from_the_enemies_of_a_room_only_while_its_braziers_need_more(
        AreaType area, int held, bool drops)
    {
        using var game = TombPlay.Enter();
        var place = game.Room("Room 1").Transform.Position;
        game.WarpTo(place);
        game.Get<InventoriesManager>().AddItem(Constants.ClothItemId, held);
        var factory = game.Get<FactoriesManager>().GetFactory<UnitsFactory>();

        // Cloth is a chanced reward, so one enemy could drop none by luck; ten make a drop nearly
        // sure where it is allowed.
        for (var count = 0; count < 10; count++)
        {
            var enemy = game.Await(factory.SpawnUnit("Shambler", place + Vector3.Back * 6f, Quaternion.Identity))!;
            // The area is set by hand before the death, as these enemies are spawned by the test
            // and not by a room.
            enemy.Variables.Require<AreaTypeAttribute>().SetValue(area);
            game.Step(3);
            enemy.Effects.Add<DeathAttribute>();
        }

        game.Step(5);
        Assert.Equal(drops, Lying(game, Constants.ClothItemId) > 0);
        // Experience falls in all three cases, so missing cloth means that it was held back and
        // not that the loot failed.
        Assert.NotEqual(0, Lying(game, Constants.ExpItemId));
    }

    [Fact]
    public void A_cloth_reward_that_no_brazier_needs_any_more_is_passed_over_as_it_stands()
    {
        using var game = TombPlay.Enter();
        var place = game.Room("Room 1").Transform.Position;
        game.WarpTo(place);
        var factory = game.Get<FactoriesManager>().GetFactory<UnitsFactory>();
        var enemy = game.Await(factory.SpawnUnit("Shambler", place + Vector3.Back * 6f, Quaternion.Identity))!;
        enemy.Variables.Require<AreaTypeAttribute>().SetValue(AreaType.Room);
        game.Step(3);
        // Takes the reward object itself out of its chanced wrapper, to see afterwards whether the
        // drop has changed it.
        var cloth = enemy.Variables.Require<RewardsAttribute>().Value.OfType<ChancedReward>()
            .Select(chanced => chanced.Reward).OfType<ItemReward>().Single(reward => reward.ItemId == Constants.ClothItemId);
        var amount = cloth.Amount;

        game.Get<InventoriesManager>().AddItem(Constants.ClothItemId, 6);
        enemy.Effects.Add<DeathAttribute>();
        game.Step(5);

        // The amount is still what it was: a reward that is not needed is skipped, not cut down to
        // zero.
        Assert.Equal((amount, 0), (cloth.Amount, Lying(game, Constants.ClothItemId)));
    }

    /// <summary>A pickup of nothing would fly to the explorer and hand him nothing, so none is dropped.</summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    public void A_guardian_s_item_drops_as_much_as_the_explorer_lacks_and_no_pickup_once_he_has_it(int held, int lacks)
    {
        const string blueprint = "Carbine Blueprint";
        using var game = TombPlay.Enter();
        game.Get<InventoriesManager>().AddItem(blueprint, held);

        var place = game.Room("Room 1").Transform.Position;
        game.Find<LootController>().DropUnlessHeld(new ItemReward(blueprint, 2), place);
        game.Step(5);

        var pickups = game.World.Scenes.FindAll<ItemInstance>().Select(pickup => pickup.Reward).OfType<ItemReward>()
            .Where(reward => reward.ItemId == blueprint).ToList();
        // Whole lists are compared, so one pickup of 2 passes while two pickups of 1, or a pickup
        // of 0, would fail.
        int[] expected = lacks > 0 ? [lacks] : [];
        Assert.Equal(expected, pickups.Select(reward => reward.Amount));
    }

    /// <summary>
    /// The pickaxe has to be in the inventory before it can be equipped. The caller owns the
    /// returned game and disposes it.
    /// </summary>
    private static TestGame EnterWithPickaxe()
    {
        var game = TombPlay.Enter();
        game.Get<InventoriesManager>().AddItem("Pickaxe", 1);
        game.Get<EquipmentsManager>().EquipByType("Pickaxe");
        game.Await(game.Get<UpgradeManager>().TryUpgrade("Pickaxe UpgradeKey", pay: false));
        return game;
    }

    /// <summary>
    /// Matches by unit id only and does not ask whether a unit is still active; callers that care
    /// check it themselves.
    /// </summary>
    private static List<Unit> Breakables(TestGame game, string unitId) =>
        [.. game.Find<LootController>().Destroyables.Where(unit => unit.UnitId == unitId)];

    /// <summary>
    /// Goes by distance to the room's centre alone, so the unit found need not belong to that room.
    /// </summary>
    private static Unit Nearest(TestGame game, string unitId, string roomId = "Room 1") => Breakables(game, unitId)
        .MinBy(unit => Vector3.Distance(unit.Transform.Position, game.Room(roomId).Transform.Position))!;

    /// <summary>
    /// A point 1.2 from the ore on the line to the room's centre, so he stands on the side that
    /// faces into the room.
    /// </summary>
    private static Vector3 Before(TestGame game, Unit ore, string roomId) =>
        ore.Transform.Position + (game.Room(roomId).Transform.Position - ore.Transform.Position).Normalized * 1.2f;

    /// <summary>
    /// Adds up amounts and not pickups, so one pickup of 3 counts as 3, and 0 means that none of
    /// the item lies anywhere.
    /// </summary>
    private static int Lying(TestGame game, string itemId) => game.World.Scenes.FindAll<ItemInstance>()
        .Select(pickup => pickup.Reward).OfType<ItemReward>()
        .Where(reward => reward.ItemId == itemId).Sum(reward => reward.Amount);
}
