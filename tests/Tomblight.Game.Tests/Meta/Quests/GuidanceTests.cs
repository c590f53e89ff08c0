using Tomblight.Engine.Cameras;
using Tomblight.Engine.Rendering;
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Gameplay.Bosses;
using Tomblight.Game.Gameplay.Level.Gates;
using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Gameplay.Units.Player;
using Tomblight.Game.Meta.Destinations;
using Tomblight.Game.Meta.Gacha;
using Tomblight.Game.Meta.Quests;
using Tomblight.Game.Meta.Quests.Guidance;
using Tomblight.Game.Presentation.Cameras;
using Tomblight.Game.Tests.Gameplay.Level;
using Tomblight.Game.Tests.Ui;
using Tomblight.Game.Ui.Framework.WorldSpace;
using Tomblight.Game.Ui.Hud;
using Tomblight.Game.Ui.Hud.Outcome;
using Tomblight.Game.Ui.Hud.Quests;
using Tomblight.Game.Ui.Hud.Workbench;
using Tomblight.Game.Ui.Screens.Gacha;
using Tomblight.Tools.Playing.Habits;

namespace Tomblight.Game.Tests.Meta.Quests;

/// <summary>The panel and the pointers, in the first tomb.</summary>
public sealed class GuidanceTests
{
    [Fact]
    public void The_arrow_moves_on_from_a_filled_brazier_and_the_count_and_the_arrow_outlast_a_death()
    {
        using var game = At("light Room 1");
        var (first, second) = (game.Room("Room 1").Torches[0], game.Room("Room 1").Torches[1].Transform.Position);

        first.Inventory.AddItem(Constants.ClothItemId, first.RequiredItems[0].Amount);
        game.Run(0.5f);
        Assert.Equal(
            (second, "1/2", 0.5f),
            (game.Bot.Senses.PointedAt!.DestinationTarget.Position, Text(game, "Count"), Filled(game)));

        game.Explorer.Effects.Add<DeathAttribute>();
        game.RunUntil(game.IsShown<LoseScreen>);
        game.Bot.PlayUntil(() => !game.IsShown<LoseScreen>(), seconds: 10f);
        game.WaitForLevel();
        game.Run(2f);

        Assert.Equal((second, "1/2"), (game.Bot.Senses.PointedAt!.DestinationTarget.Position, Text(game, "Count")));
        Assert.True(game.Find<PlayerDirectionPointer>().Transform.IsWithin(game.Explorer.Transform));
    }

    [Fact]
    public void A_craft_is_guided_to_its_blueprint_then_to_each_missing_resource_and_then_to_the_workbench()
    {
        using var game = At("craft the torch");
        var guide = (DestinationBehaviour)game.Get<QuestsManager>().GetQuestData("craft the torch")!.Activation!;

        // The blueprint is Room 1's, which yields it once lit.
        foreach (var brazier in game.Room("Room 1").Torches)
        {
            foreach (var (item, amount) in brazier.RequiredItems)
                brazier.Inventory.AddItem(item, amount);
        }

        game.Run(2f);
        foreach (var missing in (string[])["Torch Blueprint", "Wood", "Stone"])
        {
            Assert.Equal(missing, guide.DestinationKey);
            game.Get<InventoriesManager>().AddItem(missing, missing.EndsWith("Blueprint") ? 1 : 9);
        }

        Assert.Equal("Workbench", guide.DestinationKey);
        Assert.Equal(2, game.World.Scenes.FindAll<QuestNeededResourceView>().Count());
    }

    [Fact]
    public void Pressing_the_panel_looks_at_the_goal_marks_it_and_comes_back()
    {
        using var game = At("light Room 1");
        var cameras = game.Get<CamerasManager>();

        game.Press<QuestContainer>("Card");
        Assert.Equal("Quest Camera", cameras.GetActiveCameraId());
        Assert.Equal(2, BrazierMarkers());

        game.Run(3.2f);
        Assert.Equal(("Main Camera", 0), (cameras.GetActiveCameraId(), BrazierMarkers()));

        int BrazierMarkers() => game.World.Scenes.FindAll<ObjectDestinationPointer>()
            .Count(marker => marker.Target is TorchDestinationObject);
    }

    /// <summary>
    /// A goal seen just below the goal panel and the counters counted as in sight, so the camera stayed; its marker,
    /// which stands above it, had no room under the HUD and hid: the look showed no arrow at all.
    /// </summary>
    [Theory]
    [InlineData(4f)]
    [InlineData(8f)]
    public void Asking_the_way_to_a_goal_just_below_the_hud_shows_its_marker(float behind)
    {
        using var game = At("light Room 1");
        var brazier = game.Room("Room 1").Torches[0].Transform.Position;
        var camera = game.Bot.Senses.Camera!;
        game.WarpTo(brazier - Vector3.Normalize(camera.Transform.Up with { Y = 0f }) * behind);
        game.Run(2f);

        game.Press<QuestContainer>("Card");
        game.Run(1.5f);
        var marker = game.World.Scenes.FindAll<ObjectDestinationPointer>()
            .Single(marker => marker.Target?.DestinationTarget.Position == brazier);
        Assert.False(marker.GetInChildren<MakesWay>()!.IsHidden, $"the brazier seen at {camera.WorldToViewport(brazier)}");
    }

    /// <summary>
    /// At four frames a second, the look's one glance half a second in found the camp bench's marker still hidden, as
    /// the bench's panel shrank out of its way, and turned the camera, though the marker showed from the next frame to
    /// the end. A goal just under the HUD, whose marker finds no room there, is still turned to.
    /// </summary>
    [Theory]
    [InlineData("use the workbench", false)]
    [InlineData("light Room 1", true)]
    public void At_four_frames_a_second_the_look_turns_the_camera_only_when_the_goals_marker_stays_hidden(
        string questId, bool turns)
    {
        const float frame = 0.25f;
        using var game = At(questId);
        Vector3 goal;
        if (questId == "use the workbench")
        {
            game.Get<InventoriesManager>().AddItem("Pickaxe Blueprint", 1);
            game.Get<InventoriesManager>().AddItem("Wood", 9);
            var bench = game.World.Scenes.FindAll<AboveWorkbenchScreen>()
                .Single(bench => bench.Transform.IsWithin(game.Room("Camp").Transform));
            goal = bench.Transform.Parent!.Position;
            game.WarpTo(goal + new Vector3(0f, 0f, -1.2f));
            game.RunUntil(() => bench.IsOpen);
        }
        else
        {
            goal = game.Room("Room 1").Torches[0].Transform.Position;
            var camera = game.Bot.Senses.Camera!;
            game.WarpTo(goal - Vector3.Normalize(camera.Transform.Up with { Y = 0f }) * 4f);
        }

        game.Run(1f);
        game.Pointer.Press(game.Find<QuestContainer>().Transform.FindDescendant("Card")!.Require<WidgetRect>().ScreenCenter);
        game.Step(1, frame);
        game.Pointer.Release();
        var (turned, marked) = (false, false);
        for (var look = 0f; look < 2.5f; look += frame)
        {
            game.Step(1, frame);
            turned |= game.Get<CamerasManager>().GetActiveCameraId() != Constants.MainCameraId;
            marked = game.World.Scenes.FindAll<ObjectDestinationPointer>()
                .Any(marker => marker.Target?.DestinationTarget.Position == goal && marker.GetInChildren<MakesWay>() is { IsHidden: false });
        }

        Assert.Equal((turns, true), (turned, marked));
    }

    /// <summary>
    /// Asked in the camp with the wood in hand, the look marked the camp's bench and also the next room's, behind the
    /// barricade, where the explorer could not go yet.
    /// </summary>
    [Theory]
    [InlineData("use the workbench", "Pickaxe Blueprint", "Camp")]
    [InlineData("craft the torch", "Torch Blueprint", "Room 1")]
    public void Asking_the_way_to_a_workbench_marks_only_the_bench_of_the_room_the_explorer_stands_in(
        string questId, string blueprint, string room)
    {
        using var game = At(questId);
        var bag = game.Get<InventoriesManager>();
        bag.AddItem(blueprint, 1);
        bag.AddItem("Wood", 9);
        bag.AddItem("Stone", 9);
        var here = game.Room(room).Transform;
        game.WarpTo(here.Position);
        game.Run(1f);

        game.Press<QuestContainer>("Card");
        game.Run(0.5f);
        var marked = game.World.Scenes.FindAll<ObjectDestinationPointer>()
            .Where(marker => marker.Target?.DestinationKey == "Workbench").ToList();
        Assert.Equal(
            [true], marked.Select(marker => marker.Target!.DestinationTarget.IsWithin(here)));
    }

    /// <summary>
    /// Asked by the bench itself, where the explorer stands to craft, the look marked the bench with a marker that made
    /// way for him at once: the camera stayed, as the bench was in sight, and nothing on the screen said where to go.
    /// </summary>
    [Theory]
    [InlineData("use the workbench", "Camp", "Pickaxe Blueprint", 1.2f)]
    [InlineData("use the workbench", "Camp", "Pickaxe Blueprint", 1.6f)]
    [InlineData("craft the torch", "Room 1", "Torch Blueprint", 1.2f)]
    [InlineData("craft a better pickaxe", "Room 2", "Pickaxe Blueprint", 1.2f)]
    [InlineData("craft a brighter torch", "Room 2", "Torch Blueprint", 1.6f)]
    public void Asking_the_way_by_the_bench_that_is_the_goal_shows_its_marker_over_it_within_a_second(
        string questId, string room, string blueprint, float away)
    {
        using var game = At(questId);
        var bag = game.Get<InventoriesManager>();
        bag.AddItem(blueprint, 2);
        foreach (var resource in (string[])["Wood", "Stone", "Copper", "Gold"])
            bag.AddItem(resource, 50);
        foreach (var brazier in game.Room(room).Torches)
        {
            foreach (var (item, amount) in brazier.RequiredItems)
                brazier.Inventory.AddItem(item, amount);
        }

        var bench = game.World.Scenes.FindAll<AboveWorkbenchScreen>()
            .Single(bench => bench.Transform.IsWithin(game.Room(room).Transform));
        var stand = bench.Transform.Parent!;
        game.WarpTo(stand.Position + new Vector3(0f, 0f, -away));

        // The room, lit just now, has shown itself lit, for which a look waits.
        game.RunUntil(() => bench.IsOpen && !game.Explorer.Require<PlayerController>().IsCutscenePlaying);
        game.Run(1f);

        game.Press<QuestContainer>("Card");
        AwaitMarkerOver(game, stand, $"the marker over the bench of {room}");
    }

    /// <summary>
    /// Short of a resource for the better pickaxe once every rock or crate that yields it had been broken, the way led
    /// to that resource, which was nowhere: asked at the bench, the look showed nothing, and the arrow at the feet
    /// pointed at nothing either.
    /// </summary>
    [Fact]
    public void Asking_the_way_to_a_craft_short_of_what_the_tomb_no_longer_yields_marks_the_bench()
    {
        using var game = TestGame.Start(seed: 1);
        game.WaitForLevel();
        var quests = game.Get<QuestsManager>();
        game.Bot.PlayUntil(() => quests.GetCurrentQuest()?.Id == "break Barricade 2");

        // As a player who crafts only when asked to, and so meets the quest.
        game.Bot.Habits.RemoveAll(habit => habit is Tools.Playing.Habits.Crafting);
        game.Bot.PlayUntil(() => quests.GetCurrentQuest()?.Id == "craft a better pickaxe");
        var bench = game.World.Scenes.FindAll<AboveWorkbenchScreen>()
            .Single(bench => bench.Transform.IsWithin(game.Room("Room 2").Transform));
        var stand = bench.Transform.Parent!;
        game.Bot.WalkTo(stand.Position + new Vector3(0f, 0f, -1.2f), nearEnough: 0.3f);

        // Everything left in the tomb that yields one of its resources is broken, and he is one short of it.
        var destinations = game.Get<DestinationsManager>();
        var price = game.Get<UpgradeManager>().GetNextUpgradePrice("Pickaxe UpgradeKey").Prices.OfType<ItemPrice>()
            .First(price => destinations.GetDestinations(price.ItemId) is not null);
        var lacking = price.ItemId;
        foreach (var yielder in destinations.GetDestinations(lacking)!)
            yielder.DestinationTarget.GetInParents<Unit>()!.Effects.Add<DeathAttribute>();
        game.Run(3f);

        // What the last of them dropped by the bench comes to the explorer; he has used it up since.
        var bag = game.Get<InventoriesManager>();
        bag.RemoveItem(lacking, Math.Max(bag.GetItemAmount(lacking) - price.Amount + 1, 0));
        game.RunUntil(() => bench.IsOpen);
        game.Run(1f);
        Assert.Null(destinations.GetDestinations(lacking));

        game.Press<QuestContainer>("Card");
        AwaitMarkerOver(game, stand, $"the marker over the bench, short of {lacking}");
        Assert.Equal(stand, game.Bot.Senses.PointedAt?.DestinationTarget);
    }

    /// <summary>
    /// Asked while mining by a rock at the wall, "gather for a torch" marked the wall beside the rock: the marker made
    /// way for the explorer, who stood by the rock, and stepped aside onto the wall, at which it then pointed.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, -1.1f)]
    public void Asking_the_way_to_a_rock_beside_the_explorer_marks_the_rock_and_not_what_lies_beside_it(
        float right, float back)
    {
        using var game = At("gather for a torch");
        var bag = game.Get<InventoriesManager>();
        bag.AddItem("Torch Blueprint", 1);
        bag.AddItem("Wood", 50);
        var rock = game.Get<DestinationsManager>().GetDestinations("Stone")!
            .MinBy(rock => Vector3.Distance(rock.DestinationTarget.Position, game.Explorer.Transform.Position))!;
        game.WarpTo(rock.DestinationTarget.Position + new Vector3(right, 0f, back));
        game.Run(2f);

        game.Press<QuestContainer>("Card");
        AwaitMarkerOver(game, rock.DestinationTarget, "the marker over the rock");
        var marker = game.World.Scenes.FindAll<ObjectDestinationPointer>()
            .Single(marker => marker.Target == rock).GetInChildren<MakesWay>()!;
        var camera = game.Bot.Senses.Camera!;
        var aside = (camera.WorldToViewport(marker.Transform.Position).X - camera.WorldToViewport(marker.Place).X) *
            Screen.Width;
        Assert.True(MathF.Abs(aside) < 1f, $"the marker stands {aside:0} pixels aside from its rock");
    }

    /// <summary>Waits no more than a player would for a marker, grown whole, over its place.</summary>
    private static void AwaitMarkerOver(TestGame game, Transform place, string what, float seconds = 0.7f)
    {
        var camera = game.Bot.Senses.Camera!;
        game.RunUntil(
            () => game.World.Scenes.FindAll<ObjectDestinationPointer>().Any(marker => marker.Target?.DestinationTarget == place
                && marker.Transform.FindDescendant("Arrow")!.Scale.X > 0.9f && IsOverItsPlace(camera, marker)),
            seconds: seconds,
            what: what);
    }

    /// <summary>Shown within its own height and a little of where it stands for, as a marker keeps when it makes way.</summary>
    private static bool IsOverItsPlace(Camera camera, ObjectDestinationPointer marker)
    {
        if (marker.GetInChildren<MakesWay>() is not { IsHidden: false } shown
            || !MakesWay.IsInView(camera, shown.Transform.Position)
            || shown.Get<KeptClear>()!.ScreenArea is not { } area)
        {
            return false;
        }

        var (at, place) = (camera.WorldToViewport(shown.Transform.Position), camera.WorldToViewport(shown.Place));
        return Vector2.Distance(at.XY * Screen.Size, place.XY * Screen.Size) <= 1.25f * area.Height;
    }

    /// <summary>
    /// Asked in the camp, the way to the wood marked the crates of the dark room behind the first barricade too, which
    /// the explorer could not get to yet.
    /// </summary>
    [Fact]
    public void Asking_the_way_marks_only_the_crates_that_the_explorer_can_get_to_and_more_once_the_barricade_is_down()
    {
        using var game = At("smash crates for wood");
        var barricade = game.Level!.Barricades.Single(barricade => barricade.Id == "Barricade 1");
        var (gate, darkness) = (barricade.Transform.Position.Z, Middle("Darkness 1").Z);
        var crates = game.Get<DestinationsManager>().GetDestinations("Wood")!;
        Assert.Contains(crates, crate => crate.DestinationTarget.Position.Z > gate);

        Assert.Equal(
            [.. crates.Where(crate => crate.DestinationTarget.Position.Z < gate)],
            MarkedOnAsking().OrderBy(crate => Array.IndexOf(crates, crate)));

        foreach (var boards in barricade.Destroyables)
            boards.Effects.Add<DeathAttribute>();
        game.Run(4f);
        var marked = MarkedOnAsking();
        Assert.Contains(marked, crate => crate.DestinationTarget.Position.Z is var z && z > gate && z < darkness);
        Assert.DoesNotContain(marked, crate => crate.DestinationTarget.Position.Z > darkness);

        List<IDestination> MarkedOnAsking()
        {
            game.Press<QuestContainer>("Card");
            game.Run(0.5f);
            return [.. game.World.Scenes.FindAll<ObjectDestinationPointer>()
                .Select(marker => marker.Target).OfType<IDestination>()
                .Where(target => target.DestinationKey == "Wood").Distinct()];
        }

        Vector3 Middle(string destination) =>
            game.Get<DestinationsManager>().GetDestination(destination)!.DestinationTarget.Position;
    }

    /// <summary>A look into a hall that nobody had seen showed a marker on black.</summary>
    [Fact]
    public void Asking_the_way_into_an_unseen_room_shows_its_braziers_through_the_fog_for_the_look()
    {
        using var game = At("enter Room 1");
        var braziers = game.Room("Room 1").Torches.Take(2).Select(brazier => brazier.Require<MeshRenderer>()).ToList();

        game.Press<QuestContainer>("Card");
        game.Run(0.5f);
        Assert.Equal([1f, 1f], braziers.Select(ThroughFog));

        game.Run(3f);
        Assert.Equal([0f, 0f], braziers.Select(ThroughFog));

        static float ThroughFog(MeshRenderer brazier) => brazier.Materials[0].GetFloat(SurfaceProperties.ThroughFog);
    }

    /// <summary>
    /// Asked from the camp, a barricade further on showed on black, and the throne room as a marker on black: nothing
    /// round them said where they were.
    /// </summary>
    [Theory]
    [InlineData("break Barricade 2", "Barricade 2")]
    [InlineData("enter the throne room", "Throne Room")]
    public void A_look_at_a_goal_where_nobody_has_been_lifts_the_fog_round_it_until_the_look_ends(
        string questId, string goal)
    {
        using var game = At(questId);
        var middle = game.Get<DestinationsManager>().GetDestination(goal)!.DestinationTarget.Position;
        Vector3[] around = [.. new[] { Vector3.Right, Vector3.Left, Vector3.Forward, Vector3.Back }
            .Select(way => middle + way * 3f)];
        Assert.All(around, place => Assert.Equal(0f, Unveiled(place)));

        game.Press<QuestContainer>("Card");
        game.Run(1.5f);
        Assert.All(around, place => Assert.Equal(1f, Unveiled(place)));

        game.Run(2.5f);
        Assert.All(around, place => Assert.Equal(0f, Unveiled(place)));

        // What the lit shader lifts the fog from besides the mask.
        static float Unveiled(Vector3 place)
        {
            var area = RenderSystem.Current.Globals.GetVector("_UnveiledArea");
            return Vector2.Distance(new Vector2(place.X, place.Z), new Vector2(area.X, area.Y)) <= area.Z ? area.W : 0f;
        }
    }

    /// <summary>
    /// In the second tomb, the marker of "clear the sphinx avenue" stood on the empty tile in the middle of the hall
    /// while the enemies to beat came out of the burrows round it: nothing said what to fight.
    /// </summary>
    [Fact]
    public void Asking_the_way_in_a_fight_marks_a_living_enemy_of_the_hall_and_the_hall_while_none_is_out()
    {
        using var game = At("clear Hall 1", won: 1);
        var hall = game.Room("Hall 1");
        var volume = hall.GetInChildren<UnitsVolume>()!;
        Assert.Equal([hall.Transform], MarkedOnAsking().Select(marked => marked.Target.DestinationTarget));

        game.WarpTo(hall.Transform.Position);
        game.RunUntil(() => Living().Count > 0);
        game.Run(1f);
        var (target, isOver) = Assert.Single(MarkedOnAsking());
        var enemy = target.DestinationTarget.GetInParents<Unit>();
        Assert.True(enemy is not null && Living().Contains(enemy), $"marked {target.DestinationKey}");
        Assert.True(isOver, "the marker is not shown over the enemy");

        // The dead lie for a while, and are no goal.
        var dead = Living();
        foreach (var unit in dead)
            unit.Effects.Add<DeathAttribute>();
        game.Step();
        Assert.DoesNotContain(
            MarkedOnAsking(), marked => dead.Contains(marked.Target.DestinationTarget.GetInParents<Unit>()!));

        List<Unit> Living() =>
            [.. volume.ActiveUnits.Where(unit => !unit.IsPlayer && !unit.Effects.Has<DeathAttribute>())];

        List<(IDestination Target, bool IsOver)> MarkedOnAsking()
        {
            game.Press<QuestContainer>("Card");
            game.Run(0.6f);
            var camera = game.Bot.Senses.Camera!;
            List<(IDestination, bool)> marked = [.. game.World.Scenes.FindAll<ObjectDestinationPointer>()
                .Where(marker => marker.Target is not null)
                .Select(marker => (marker.Target!, IsOverItsPlace(camera, marker)))];
            game.Run(3f);
            return marked;
        }
    }

    /// <summary>
    /// Asked as the first gatekeeper's grave opened, the look marked the hall, where nothing was out yet, and went on
    /// marking its empty middle once he had climbed out.
    /// </summary>
    [Fact]
    public void Asking_the_way_as_an_enemy_comes_out_marks_him_once_he_is_out()
    {
        using var game = At("clear Hall 2", won: 1);
        var hall = game.Room("Hall 2");
        var volume = hall.GetInChildren<UnitsVolume>()!;
        var isOpening = false;
        foreach (var gate in hall.GetAllInChildren<SimpleSpawnerView>())
            gate.OnOpened += _ => isOpening = true;
        game.WarpTo(hall.Transform.Position);
        game.RunUntil(() => isOpening);

        game.Press<QuestContainer>("Card");
        game.Run(0.2f);
        Assert.Empty(Living());
        game.RunUntil(() => Living().Count > 0, seconds: 2f);
        var enemy = Assert.Single(Living());
        AwaitMarkerOver(game, enemy.Transform.FindDescendant("Mark")!, "the marker over the enemy come out");

        List<Unit> Living() =>
            [.. volume.ActiveUnits.Where(unit => !unit.IsPlayer && !unit.Effects.Has<DeathAttribute>())];
    }

    /// <summary>
    /// In the crypt, an explorer who stepped into the dark room beside the ferryman's hall mid-fight was led by the arrow
    /// to that room's enemies, whose waves never end, while the hall's fight waited for him to come back: the tomb could
    /// not be won. The arrow of a hall's fight leads to the hall's enemies, or to the hall while none is out.
    /// </summary>
    [Fact]
    public void The_arrow_of_a_halls_fight_leads_to_its_enemies_and_never_to_those_of_the_room_beside_it()
    {
        using var game = At("clear Hall 2", won: 2);
        var (hall, beside) = (game.Room("Hall 2"), game.Room("Room 3"));
        game.WarpTo(beside.Transform.Position);
        game.RunUntil(() => Living(beside).Count > 0);
        game.Run(0.5f);
        Assert.Same(hall.Transform, game.Bot.Senses.PointedAt?.DestinationTarget);

        game.WarpTo(hall.Transform.Position);
        game.RunUntil(() => Living(hall).Count > 0, seconds: 10f);
        game.WarpTo(beside.Transform.Position);
        game.Run(0.5f);
        var marked = game.Bot.Senses.PointedAt?.DestinationTarget.GetInParents<Unit>();
        Assert.True(marked is not null && Living(hall).Contains(marked), $"the arrow marks {marked?.UnitId ?? "no enemy"}");

        static List<Unit> Living(SimpleRoom room) =>
            [.. room.UnitsVolume.ActiveUnits.Where(unit => !unit.IsPlayer && !unit.Effects.Has<DeathAttribute>())];
    }

    /// <summary>Asked in his hall, "defeat the pharaoh" marked the hall's empty middle while he stood on his throne.</summary>
    [Fact]
    public void Asking_the_way_to_defeat_the_pharaoh_marks_him()
    {
        using var game = At("defeat the pharaoh");
        var pharaoh = game.World.Scenes.FindAll<BossController>().Single().GetInParents<Unit>()!;
        game.WarpTo(game.Room("Throne Room").Transform.Position);
        game.Run(1f);

        game.Press<QuestContainer>("Card");
        game.Run(0.6f);
        var camera = game.Bot.Senses.Camera!;
        var shown = game.World.Scenes.FindAll<ObjectDestinationPointer>()
            .Where(marker => marker.Target is not null && IsOverItsPlace(camera, marker)).ToList();
        var marker = Assert.Single(shown);
        Assert.Same(pharaoh, marker.Target!.DestinationTarget.GetInParents<Unit>());
    }

    /// <summary>
    /// Asked mid-fight, "defeat the pharaoh" showed no marker: the look framed him with his head where his name plate
    /// lies, and the marker over it hid rather than stray from him. The throne room's fight of either of the first
    /// tombs marks him within a second, as the fights of their other rooms do.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Asking_the_way_mid_fight_marks_the_pharaoh_clear_of_his_name_plate(int won)
    {
        using var game = At("defeat the pharaoh", won);
        var pharaoh = game.World.Scenes.FindAll<BossController>().Single().GetInParents<Unit>()!;
        var (room, fight) = (game.Room("Throne Room"), game.Find<SequenceBossController>());
        game.Level!.SkipToBoss();
        game.RunUntil(() => fight is { DoorIsOpen: true, ShouldPlayCutscene: false });
        game.Bot.Habits.RemoveAll(habit => habit is Walking or FollowingQuests or Hunting or Crafting);
        game.Bot.Habits.Add(new Walking(_ => room.IsCompleted ? null : room.Transform.Position));
        game.Bot.PlayUntil(() => fight.IsFighting, 60f);
        game.Run(1f);

        game.Press<QuestContainer>("Card");
        AwaitMarkerOver(game, pharaoh.Transform.FindDescendant("Mark")!, "the marker over the pharaoh");
    }

    /// <summary>
    /// Asked in the fight of the first tomb's third room, the look framed the nearest brazier with the brazier behind
    /// it just above on the screen: its marker, risen onto its own bubble, found that brazier's bubble over it and the
    /// HUD over that, and hid for the rest of the look.
    /// </summary>
    [Fact]
    public void Asking_the_way_in_the_fight_of_a_room_of_four_braziers_marks_the_nearest_over_the_bubble_behind_it()
    {
        using var game = At("light Room 3");
        var room = game.Room("Room 3");
        var volume = room.GetInChildren<UnitsVolume>()!;
        game.WarpTo(room.Transform.Position);
        game.RunUntil(() => volume.ActiveUnits.Any(unit => !unit.IsPlayer), seconds: 10f);
        game.Run(2f);
        var here = game.Explorer.Transform.Position;
        var nearest = game.Get<DestinationsManager>().GetDestinations("Room 3 Braziers")!
            .MinBy(brazier => Vector3.DistanceSquared(brazier.DestinationTarget.Position, here))!;

        game.Press<QuestContainer>("Card");
        var camera = game.Bot.Senses.Camera!;
        for (var since = 0.8f; since < 2.5f; since += 0.5f)
        {
            game.Run(0.5f);
            var marker = game.World.Scenes.FindAll<ObjectDestinationPointer>().Single(marker => marker.Target == nearest);
            Assert.True(IsOverItsPlace(camera, marker), $"no marker over the nearest brazier {since:0.0} s after the tap");
            var area = marker.GetInChildren<KeptClear>()!.ScreenArea!.Value;
            var covered = game.World.Scenes.FindAll<KeptClear>()
                .Where(sign => sign.IsSign && sign.Get<MakesWay>() is { IsHidden: false } shown
                    && Vector2.Distance(shown.Place.XZ, nearest.DestinationTarget.Position.XZ) > 0.3f
                    && sign.ScreenArea is { } taken && taken.Intersect(area) is { Width: > 0.5f, Height: > 0.5f })
                .Select(sign => sign.Object.Path).ToList();
            Assert.True(covered.Count == 0, $"{since:0.0} s after the tap the marker lies over {string.Join(", ", covered)}");
        }
    }

    /// <summary>
    /// Tapped in the fights of the first tombs, the goal's card showed nothing for seconds, or only a flash on the
    /// nearest brazier: whatever the goal is as the enemies come out, each tap of a player who fights between them marks
    /// its thing within a second and keeps it marked.
    /// </summary>
    [Theory]
    [InlineData(0, "Room 1", "fight in Room 1")]
    [InlineData(0, "Hall 1", "break Barricade 2")]
    [InlineData(0, "Room 2", "light Room 2")]
    [InlineData(0, "Hall 2", "break Barricade 3")]
    [InlineData(0, "Room 3", "light Room 3")]
    [InlineData(1, "Room 1", "light Room 1")]
    [InlineData(1, "Hall 1", "clear Hall 1")]
    [InlineData(1, "Room 2", "light Room 2")]
    [InlineData(1, "Hall 2", "clear Hall 2")]
    [InlineData(1, "Room 3", "light Room 3")]
    public void A_tap_on_the_goal_in_the_fight_of_a_room_marks_the_goals_thing_within_a_second(
        int won, string roomId, string questId)
    {
        using var game = At(questId, won);
        var (room, quests) = (game.Room(roomId), game.Get<QuestsManager>());
        var volume = room.GetInChildren<UnitsVolume>()!;
        var (destinations, camera) = (game.Get<DestinationsManager>(), game.Bot.Senses.Camera!);
        var card = game.Find<QuestContainer>().Transform.FindDescendant("Card")!;
        game.Bot.Habits.RemoveAll(habit => habit is not (PickingCards or Dodging or Kiting or Hunting));
        game.WarpTo(room.Transform.Position);
        game.RunUntil(() => volume.ActiveUnits.Any(unit => !unit.IsPlayer), seconds: 10f, what: "the fight");

        // A level-up's pick that comes up over the look hides its marker, as it hides the tomb: that tap is made again.
        // One that stops the clock holds the look under it, and a tap while a look goes on asks nothing more.
        DestinationBehaviour? tip = null;
        for (var (tap, tries) = (1, 1); tap <= 3; tries++)
        {
            Assert.True(tries <= 8, $"level-ups' picks covered {tries - tap} of the taps in {roomId}");
            game.Bot.Play(2f);
            game.Bot.PlayUntil(
                () => !game.IsShown<GachaPullScreen>() && card.LocalScale.X >= 1f && tip?.IsExecuted != true,
                seconds: 10f);
            game.Run(0.25f); // as soon as a finger follows the eyes to a new goal
            var goal = quests.GetCurrentQuest()!.Id;
            tip = (DestinationBehaviour)quests.GetQuestData(goal)!.Tip!;
            var here = game.Explorer.Transform.Position;
            var nearest = destinations.GetDestinations(tip.DestinationKey)!
                .MinBy(thing => Vector3.DistanceSquared(thing.DestinationTarget.Position, here))!;
            var picked = false;

            game.Press<QuestContainer>("Card");
            var what = $"the marker over {nearest.DestinationKey} for \"{goal}\" at tap {tap} in {roomId}";
            game.RunUntil(IsMarked, seconds: 0.7f, what: what);
            game.Run(1f);
            Assert.True(IsMarked(), $"{what} is gone before the look ends");
            game.Run(1.5f);
            if (!picked)
                tap++;

            // The camera frames the nearest, so that is the marker looked for; an enemy that falls hands his on.
            bool IsMarked()
            {
                picked |= game.IsShown<GachaPullScreen>();
                var things = destinations.GetDestinations(tip!.DestinationKey) ?? [];
                return picked || game.World.Scenes.FindAll<ObjectDestinationPointer>().Any(marker =>
                    marker.Target is { } target && (target == nearest || !things.Contains(nearest) && things.Contains(target))
                    && marker.Transform.FindDescendant("Arrow")!.Scale.X > 0.9f && IsOverItsPlace(camera, marker));
            }
        }
    }

    /// <summary>
    /// Asked mid-fight in the sphinx avenue, the look marked the nearest scarab, which the explorer shot at once: its
    /// marker went with it, and at 0.6 s nothing on the screen showed what was left to fight.
    /// </summary>
    [Fact]
    public void A_marked_enemy_that_falls_during_the_look_hands_its_marker_on_and_the_last_one_to_the_hall()
    {
        using var game = At("clear Hall 1", won: 1);
        var hall = game.Room("Hall 1");
        var volume = hall.GetInChildren<UnitsVolume>()!;
        game.WarpTo(hall.Transform.Position);
        game.RunUntil(() => Living().Count >= 3);

        game.Press<QuestContainer>("Card");
        var first = Assert.Single(Marked()).GetInParents<Unit>()!;
        first.Effects.Add<DeathAttribute>();
        game.Run(0.5f);
        var next = Assert.Single(Marked()).GetInParents<Unit>();
        Assert.True(next is not null && Living().Contains(next), "no living enemy is marked after the first fell");

        foreach (var unit in Living())
            unit.Effects.Add<DeathAttribute>();
        game.Run(0.5f);
        Assert.Equal([hall.Transform], Marked());

        List<Unit> Living() =>
            [.. volume.ActiveUnits.Where(unit => !unit.IsPlayer && !unit.Effects.Has<DeathAttribute>())];

        List<Transform> Marked()
        {
            var camera = game.Bot.Senses.Camera!;
            return [.. game.World.Scenes.FindAll<ObjectDestinationPointer>()
                .Where(marker => marker.Target is not null && IsOverItsPlace(camera, marker))
                .Select(marker => marker.Target!.DestinationTarget)];
        }
    }

    [Fact]
    public void A_look_begun_after_one_was_broken_off_lasts_its_own_three_seconds()
    {
        using var game = At("light Room 1");
        var (cameras, tip) = (game.Get<CamerasManager>(), game.Get<QuestsManager>().GetQuestData("light Room 1")!.Tip!);

        game.Press<QuestContainer>("Card");
        game.Run(0.5f);
        tip.Interrupt();
        game.Run(1.5f);
        Assert.Equal("Main Camera", cameras.GetActiveCameraId());

        // The first look's three seconds run out during the second.
        game.Press<QuestContainer>("Card");
        game.Run(1.5f);
        Assert.Equal(("Quest Camera", true), (cameras.GetActiveCameraId(), tip.IsExecuted));

        game.Run(2f);
        Assert.Equal(("Main Camera", false), (cameras.GetActiveCameraId(), tip.IsExecuted));
    }

    /// <summary>The open panel hid the goal's marker, or filled the screen when the camera turned past it.</summary>
    [Fact]
    public void Asking_the_way_at_the_bench_sets_its_panel_aside_for_the_look_and_brings_the_craft_button_back()
    {
        using var game = At("craft the torch");
        var bag = game.Get<InventoriesManager>();
        bag.AddItem("Torch Blueprint", 1);
        bag.AddItem("Wood", 9);
        var bench = game.World.Scenes.FindAll<AboveWorkbenchScreen>()
            .MinBy(bench => Vector3.Distance(bench.Transform.Position, game.Explorer.Transform.Position))!;
        game.WarpTo(bench.Transform.Parent!.Position + new Vector3(0f, 0f, -1.6f));
        game.RunUntil(() => bench.IsOpen);
        game.Run(1f);
        var (craft, cameras) = (bench.Part("Craft"), game.Get<CamerasManager>());
        var place = OnScreen(game, craft.Position);

        game.Press<QuestContainer>("Card");
        var stone = game.World.Scenes.FindAll<ObjectDestinationPointer>()
            .Single(marker => marker.Target?.DestinationKey == "Stone");
        for (var look = 0f; look < 2.5f; look += 0.5f)
        {
            game.Run(0.5f);
            Assert.False(bench.IsOpen);
            Assert.False(look > 0.5f && stone.GetInChildren<MakesWay>()!.IsHidden, "the stone's marker hides");
        }

        game.Run(1.5f);
        Assert.Equal((true, "Main Camera"), (bench.IsOpen, cameras.GetActiveCameraId()));
        Assert.True(Vector2.Distance(place, OnScreen(game, craft.Position)) < 3f);
        bag.AddItem("Stone", 9);
        game.Press(place);
        Assert.True(game.Get<CraftManager>().TryGetCraftInProgress(out _));
    }

    /// <summary>The goal lies 20 m to the right and, for each row, up, down, or behind the camera.</summary>
    [Theory]
    [InlineData("high above", 20f, 12f, 10f)]
    [InlineData("deep below", 20f, -12f, 10f)]
    [InlineData("behind the camera", 3f, 0f, -150f)]
    public void The_screen_arrow_points_at_the_goal_itself(string where, float right, float up, float ahead)
    {
        using var game = At("light Room 1");
        var goal = new SceneObject($"Goal {where}").Transform;
        goal.Position = game.Explorer.Transform.Position + new Vector3(right, up, ahead);
        var arrow = Arrow(game, new Spot(goal));
        var camera = game.Get<DataManager>().GetData<Camera>(DataKeys.UiCamera)!;

        var from = camera.WorldToScreen(game.Explorer.Transform.Position + Vector3.Up);
        var to = camera.WorldToScreen(goal.Position);
        var seen = to.Z > 0f
            ? new Vector2(to.X - from.X, to.Y - from.Y)
            : new Vector2(right, ahead); // from far behind, the way on the screen is the way on the floor
        var pointed = arrow.LocalRotation * Vector3.Right;
        var cosine = Vector2.Dot(seen.Normalized, new Vector2(pointed.X, pointed.Y).Normalized);
        var off = MathF.Acos(Math.Clamp(cosine, -1f, 1f)) * Scalar.RadiansToDegrees;

        Assert.True(off < 3f, $"{where}: {off:0}° off");
    }

    [Theory]
    [InlineData(0, "defeat the pharaoh", "a death")]
    [InlineData(1, "clear Hall 1", "a death")]
    [InlineData(0, "defeat the pharaoh", "a quit")]
    [InlineData(1, "clear Hall 1", "a quit")]
    [InlineData(1, "clear Hall 1", "a kill")]
    public void A_goal_that_the_explorer_has_not_begun_shows_no_filled_bar_and_none_after_a_death_or_a_restart(
        int won, string questId, string ending)
    {
        using var game = At(questId, won);
        Assert.Equal((questId, 0f), (game.Get<QuestsManager>().GetCurrentQuest()!.Id, Filled(game)));

        switch (ending)
        {
            case "a death":
                game.Explorer.Effects.Add<DeathAttribute>();
                game.RunUntil(game.IsShown<LoseScreen>);
                game.Bot.PlayUntil(() => !game.IsShown<LoseScreen>(), seconds: 10f);
                break;
            case "a quit":
                game.Restart();
                break;
            case "a kill":
                game.RunUntilSaved();
                game.KillAndRestart();
                break;
        }

        game.WaitForLevel();
        game.Run(2f);
        Assert.Equal((questId, 0f), (game.Get<QuestsManager>().GetCurrentQuest()!.Id, Filled(game)));
    }

    /// <summary>
    /// The pharaoh's intro went on after a fall on the threshold and began the fight in the fallen tomb: "defeat the
    /// pharaoh" began there and read no brazier, and in the tomb built again it counted both of the throne room's.
    /// </summary>
    [Fact]
    public void A_fall_during_the_pharaohs_intro_begins_no_goal_and_the_tomb_built_again_counts_as_the_fallen_one()
    {
        using var game = At("enter the throne room");
        game.WarpTo(game.Room("Throne Room").Transform.Position);
        game.RunUntil(() => game.Explorer.Effects.Has<CutsceneEffectAttribute>());
        game.Explorer.Effects.Add<DeathAttribute>();
        game.RunUntil(game.IsShown<LoseScreen>);
        game.Run(8f);
        var fallen = Goals(game);

        game.Bot.PlayUntil(() => !game.IsShown<LoseScreen>(), seconds: 10f);
        game.WaitForLevel();
        game.Run(2f);

        Assert.Equal(("enter the throne room", "0/1"), fallen);
        Assert.Equal(fallen, Goals(game));

        static (string, string) Goals(TestGame game)
        {
            var quests = game.Get<QuestsManager>();
            return (quests.GetCurrentQuest()!.Id, $"{quests.GetQuest("defeat the pharaoh")!.Goal}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_goal_begun_before_a_restart_shows_its_count_and_its_bar_after_it(bool killed)
    {
        using var game = At("light Room 1");
        var first = game.Room("Room 1").Torches[0];
        first.Inventory.AddItem(Constants.ClothItemId, first.RequiredItems[0].Amount);
        game.RunUntilSaved();

        if (killed)
            game.KillAndRestart();
        else
            game.Restart();
        game.WaitForLevel();
        game.Run(2f);

        Assert.Equal(("1/2", 0.5f), (Text(game, "Count"), Filled(game)));
    }

    [Theory]
    [InlineData(Constants.SoftCurrencyId)]
    [InlineData("Crystal")]
    public void A_finished_quest_stays_for_its_celebration_and_no_reward_leaves_the_coins_frozen(string reward)
    {
        using var game = At("light Room 1");
        var (quests, bag) = (game.Get<QuestsManager>(), game.Get<InventoriesManager>());
        quests.GetQuestData("light Room 1")!.Statics.Require<RewardAttribute>().SetValue(new ItemReward(reward, 4));
        var before = Coins(game);

        quests.GetCurrentQuest()!.Complete();
        bag.AddItem(Constants.SoftCurrencyId, 1);
        game.Run(0.5f);
        Assert.Equal(("light the braziers", before), (Text(game, "Goal"), Coins(game)));

        game.Run(6f);
        Assert.Equal("gather for a torch", Text(game, "Goal"));
        Assert.Equal($"{bag.GetItemAmount(Constants.SoftCurrencyId)}", Coins(game));
    }

    /// <summary>
    /// The card of "light the braziers" grew in whole during a fight and then took more than half a second to rise
    /// before it took a tap: a player who tapped it as soon as he could read it saw no look at all.
    /// </summary>
    [Fact]
    public void A_new_goals_card_takes_a_tap_made_as_soon_as_it_can_be_read()
    {
        using var game = At("fight in Room 1");
        var quests = game.Get<QuestsManager>();
        var card = game.Find<QuestContainer>().Transform.FindDescendant("Card")!;
        quests.GetCurrentQuest()!.Complete();
        game.RunUntil(() => Text(game, "Goal") == "light the braziers" && card.LocalScale.X >= 1f, seconds: 8f);

        // About as soon as a player's finger can follow his eyes.
        game.Run(0.25f);
        game.Press(card);

        Assert.True(quests.GetQuestData("light Room 1")!.Tip!.IsExecuted, "the tap asked nothing");
    }

    /// <summary>
    /// A level-up's pick stopped the clock while a lit room's view played, and the next goal's card came up meanwhile:
    /// tapped as the clock ran again, the look turned its camera under the room's view, which showed the room and no
    /// marker, and was over by the time the view ended.
    /// </summary>
    [Fact]
    public void A_tap_made_while_a_lit_rooms_view_plays_on_looks_at_the_goal_once_the_view_ends()
    {
        using var game = At("light Room 1");
        foreach (var brazier in game.Room("Room 1").Torches)
        {
            foreach (var (item, amount) in brazier.RequiredItems)
                brazier.Inventory.AddItem(item, amount);
        }

        game.Run(1f);
        var time = game.Get<TimeManager>();
        time.SetTimeScale(0f); // as a pick does
        var card = game.Find<QuestContainer>().Transform.FindDescendant("Card")!;
        game.RunUntil(() => Text(game, "Goal") == "gather for a torch" && card.LocalScale.X >= 1f, seconds: 10f);
        game.Run(0.5f);
        time.ResetTimeScale();

        game.Press<QuestContainer>("Card");
        var quest = game.Get<CamerasManager>().GetCamera("Quest Camera")!;
        var cameras = game.World.Scenes.FindAll<VirtualCamera>().ToList();
        game.RunUntil(() => Filming() == quest, seconds: 3f, what: "the look");
        game.Run(2f);
        Assert.Same(quest, Filming());

        VirtualCamera Filming() => cameras.Where(camera => camera.IsEnabled).MaxBy(camera => camera.Priority)!;
    }

    /// <summary>
    /// Tapped as a level-up's pick came up, the goal's card showed nothing: the pick's screen, dark for a moment before
    /// its first card grows in, took the tap, and no look came after the pick either. A tap on a pick in plain sight is
    /// the pick's.
    /// </summary>
    [Theory]
    [InlineData(0, true)] // in the pick's first frame
    [InlineData(6, true)] // as its first card comes
    [InlineData(30, false)] // half a second on
    public void A_tap_on_the_goal_as_a_pick_comes_up_looks_once_a_card_is_chosen(int framesIn, bool looks)
    {
        using var game = At("light Room 1");
        var (gacha, card) = (game.Get<GachaManager>(), game.Find<QuestContainer>().Transform.FindDescendant("Card")!);
        var tip = game.Get<QuestsManager>().GetQuestData("light Room 1")!.Tip!;
        var level = gacha.GetGachaLevel() + 1;
        while (gacha.GetGachaLevel() < level)
            game.Get<InventoriesManager>().AddItem(Constants.ExpItemId, 1);
        game.RunUntil(game.IsShown<GachaPullScreen>);
        game.Step(framesIn);

        game.Pointer.Press(card.Require<WidgetRect>().ScreenCenter);
        game.Step(6);
        game.Pointer.Release();
        game.Run(2f);
        Assert.False(tip.IsExecuted, "the look ran behind the pick");

        game.Press(game.Find<GachaPullScreen>().GetAllInChildren<GachaComponentView>()[0]);
        game.RunUntil(() => !game.IsShown<GachaPullScreen>(), seconds: 2f);
        var camera = game.Bot.Senses.Camera!;
        var marked = false;
        for (var since = 0f; since < 1f && !marked; since += TestGame.FrameSeconds)
        {
            game.Step();
            marked = game.World.Scenes.FindAll<ObjectDestinationPointer>().Any(marker =>
                marker.Target is TorchDestinationObject && marker.Transform.FindDescendant("Arrow")!.Scale.X > 0.9f
                && IsOverItsPlace(camera, marker));
        }

        Assert.Equal(looks, marked);
    }

    private static TestGame At(string questId, int won = 0)
    {
        var game = TombPlay.Enter();
        for (var tomb = 0; tomb < won; tomb++)
        {
            game.Level!.SkipToNextLevel();
            game.Run(1f);
            game.Press<WinScreen>("Collect");
            game.WaitForLevel();
        }

        var quests = game.Get<QuestsManager>();
        while (quests.GetCurrentQuest()!.Id != questId)
            quests.GetCurrentQuest()!.Complete();

        game.Run(10f);
        return game;
    }

    private static Transform Arrow(TestGame game, IDestination goal)
    {
        var placing = game.Get<DestinationsManager>().SetPointerTarget("Screen Arrow", goal);
        game.RunUntil(() => placing.IsCompleted);
        game.Run(0.5f);
        return placing.Result!.Transform.FindDescendant("Arrow")!;
    }

    private sealed class Spot(Transform target) : IDestination
    {
        public Transform DestinationTarget => target;

        public Vector3 DestinationPosition => target.Position;

        public string DestinationKey => "Spot";
    }

    private static Vector2 OnScreen(TestGame game, Vector3 place)
    {
        var point = game.Get<DataManager>().GetData<Camera>(DataKeys.MainCamera)!.WorldToScreen(place);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>How much of the panel's bar shows from under its mask, and none while the bar is hidden.</summary>
    private static float Filled(TestGame game)
    {
        var bar = game.Find<QuestContainer>().Transform.FindDescendant("Progress")!;
        var mask = bar.FindDescendant("Mask")!.Require<WidgetRect>();
        var fill = mask.Transform.FindDescendant("Fill")!.Require<WidgetRect>();
        var share = Math.Clamp(fill.AnchoredPosition.X / mask.SizeDelta.X + 0.5f, 0f, 1f);
        return bar.Require<WidgetGroup>().Alpha > 0f ? share : 0f;
    }

    private static string Text(TestGame game, string label) =>
        game.Find<QuestContainer>().Transform.FindDescendant(label)!.Require<Label>().Text;

    private static string Coins(TestGame game) =>
        game.Find<GameplayScreen>().Transform.FindDescendant("Coins")!.FindDescendant("Label")!.Require<Label>().Text;
}
