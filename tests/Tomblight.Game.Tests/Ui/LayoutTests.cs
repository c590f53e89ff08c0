using Tomblight.Engine.Navigation;
using Tomblight.Engine.Rendering;
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Gameplay.Level.Tombs;
using Tomblight.Game.Meta.Destinations;
using Tomblight.Game.Meta.Quests;
using Tomblight.Game.Meta.Tutorials;
using Tomblight.Game.Tests.Gameplay.Level;
using Tomblight.Game.Ui.Currency;
using Tomblight.Game.Ui.Framework.WorldSpace;
using Tomblight.Game.Ui.Hud;
using Tomblight.Game.Ui.Hud.Crafting;
using Tomblight.Game.Ui.Hud.Outcome;
using Tomblight.Game.Ui.Hud.Pause;
using Tomblight.Game.Ui.Hud.PopUpTexts;
using Tomblight.Game.Ui.Hud.Quests;
using Tomblight.Game.Ui.Hud.Workbench;
using Tomblight.Game.Ui.Screens.NewItem;
using Tomblight.Tools.Playing.Habits;
using Tomblight.Tools.Showing;

namespace Tomblight.Game.Tests.Ui;

public sealed class LayoutTests
{
    private const int FramesBetweenLooks = 6;

    [Fact]
    public void No_text_stays_covered_or_cut_for_half_a_second_while_the_first_tomb_is_played()
    {
        using var game = TestGame.Start(seed: 1);
        var watch = Watch(game);
        game.Bot.PlayUntil(() => game.Get<LevelsManager>().TotalLevel > 1, seconds: 600f);

        AssertClear(watch);
    }

    /// <summary>
    /// The altar before the throne room's gate asks for its gold all through the fight, from behind the camera: its
    /// bubble must not be pulled onto the screen, where it stood over the pharaoh's blows.
    /// </summary>
    [Fact]
    public void No_sign_or_number_stands_over_the_pharaohs_fight_out_of_place_or_over_the_hud()
    {
        using var game = TombPlay.Enter(seed: 2);
        IntoThePharaohsFight(game);

        var watch = Watch(game);
        game.Bot.Play(20f);

        AssertClear(watch);
    }

    /// <summary>
    /// On the way to the pharaoh the camera turns from the explorer to the throne room's gate and to the pharaoh, and the
    /// shots left in the explorer's gun, which stand fast at his feet, were drawn under the HUD's counters and then cut
    /// by the top of the screen. Like a bar, they hide where the HUD keeps clear, and so they do under a sign that
    /// cannot make way, such as the workbench's panel, whose recipe they covered.
    /// </summary>
    [Fact]
    public void The_explorers_shots_hide_under_the_hud_while_the_camera_turns_from_him_to_the_pharaoh()
    {
        using var game = TombPlay.Enter(seed: 2);
        var framesAtTheEdge = 0;
        game.Stepping += () => framesAtTheEdge +=
            game.Explorer.Transform.FindDescendant("Dial")!.Object is { IsActive: true } dial
            && dial.Require<KeptClear>().ScreenArea is { Center.Y: > Screen.Height * 0.8f or < Screen.Height * 0.2f } ? 1 : 0;
        var watch = Watch(game, framesBetweenLooks: 1);

        IntoThePharaohsFight(game);

        // Skipping to the pharaoh hands out the tomb's finds at once, whose notices crowd the HUD meanwhile.
        Assert.InRange(framesAtTheEdge, 1, int.MaxValue);
        var shots = watch.Lasting.Where(fault => fault.Contains("explorer/Shots", StringComparison.Ordinal)).ToList();
        Assert.True(shots.Count == 0, string.Join('\n', shots));
    }

    /// <summary>
    /// Once the pharaoh's intro is over, his plate fades in at the top of the HUD as the card of the new goal grows in
    /// and rises to its place under the pause button: his name lay over the card while it came in.
    /// </summary>
    [Fact]
    public void The_pharaohs_plate_never_lies_over_the_goals_card_in_any_frame_while_a_new_goal_comes_in_after_his_intro()
    {
        using var game = TombPlay.Enter(seed: 2);
        var quests = game.Get<QuestsManager>();
        while (quests.GetCurrentQuest()!.Id != "enter the throne room")
            quests.GetCurrentQuest()!.Complete();
        ToThePharaohsGate(game);
        var hud = game.Find<QuestContainer>().Transform.Parent!;
        var (goal, plate) = (hud.FindDescendant("Quest")!, hud.FindDescendant("Boss")!);
        var (framesTogether, overlaps) = (0, new List<string>());
        game.Stepping += () =>
        {
            List<SeenWidget> seen = [];
            game.World.System<WidgetSystem>().Survey(seen);
            var drawn = seen.Where(widget => widget is { Alpha: > 0f, Visible: { Width: > 0f, Height: > 0f } }).ToList();
            var (cards, plates) = (drawn.FindAll(widget => widget.Graphic.Transform.IsWithin(goal)),
                drawn.FindAll(widget => widget.Graphic.Transform.IsWithin(plate)));
            framesTogether += cards.Count > 0 && plates.Count > 0 ? 1 : 0;
            overlaps.AddRange(
                from part in plates
                from card in cards
                where part.Visible.Intersect(card.Visible) is { Width: > 0f, Height: > 0f }
                select $"{part.Graphic.Object.Name} over {card.Graphic.Object.Name}");
        };
        game.Bot.PlayUntil(() => game.Find<SequenceBossController>().IsFighting, seconds: 60f);
        game.Bot.Play(5f);

        Assert.Equal("defeat the pharaoh", quests.GetCurrentQuest()!.Id);
        Assert.InRange(framesTogether, 60, int.MaxValue);
        Assert.True(overlaps.Count == 0, $"{overlaps.Count} overlaps, first {string.Join(", ", overlaps.Distinct().Take(5))}");
    }

    /// <summary>
    /// In the pharaoh's fight the hits on him come up high on the screen, on and under his plate, and their numbers were
    /// printed over his name; pushed off it, they stood a little over his name, where they were read as a line of his
    /// title. Every frame of the fight, every number that is drawn stands at least a line of the plate's name away from
    /// every part of the plate, and none over it, up at the top of the HUD, away from the pharaoh whose blow it tells of.
    /// </summary>
    [Fact]
    public void No_damage_number_lies_within_a_line_of_the_pharaohs_name_plate_in_any_frame_of_his_fight()
    {
        using var game = TombPlay.Enter(seed: 2);
        IntoThePharaohsFight(game);

        var plate = game.Find<QuestContainer>().Transform.Parent!.FindDescendant("Boss")!;
        var numbers = game.Find<PopUpTextsScreen>().Transform;
        var (framesTogether, overlaps) = (0, new List<string>());
        game.Stepping += () =>
        {
            List<SeenWidget> seen = [];
            game.World.System<WidgetSystem>().Survey(seen);
            var drawn = seen.Where(widget => widget is { Alpha: > 0f, Visible: { Width: > 0f, Height: > 0f } }).ToList();
            var parts = drawn.FindAll(widget => widget.Graphic.Transform.IsWithin(plate)
                && !widget.Graphic.Transform.IsWithin(plate.FindDescendant("Rage")!));
            var shown = drawn.FindAll(widget => widget.Graphic.Transform.IsWithin(numbers));
            if (parts.Find(part => part.Graphic.Object.Name == "Name") is not { Graphic: not null } name || shown.Count == 0)
                return;

            framesTogether++;
            var (line, top) = (name.Visible.Height, parts.Max(part => part.Visible.Max.Y));
            overlaps.AddRange(
                from number in shown
                from part in parts
                let room = Rect.Between(number.Visible.Min - new Vector2(line), number.Visible.Max + new Vector2(line))
                where room.Intersect(part.Visible) is { Width: > 0f, Height: > 0f }
                select $"\"{(number.Graphic as Label)?.Text}\" at {number.Visible} on {part.Graphic.Object.Name} at {part.Visible}");
            overlaps.AddRange(
                from number in shown
                where number.Visible.Min.Y >= top
                select $"\"{(number.Graphic as Label)?.Text}\" at {number.Visible} over the plate, whose top is at {top}");
        };
        game.Bot.Play(20f);

        Assert.InRange(framesTogether, 60, int.MaxValue);
        Assert.True(overlaps.Count == 0, $"{overlaps.Count} overlaps, first {string.Join(", ", overlaps.Distinct().Take(5))}");
    }

    /// <summary>
    /// A hit in the physics step used to be placed before the numbers of the frame before had been moved for this one,
    /// and kept clear of where they had been: in a melee two numbers were drawn on one spot, for a frame or two. The
    /// coins of a find popped up in the middle of the screen, where the explorer stands, over his health bar.
    /// </summary>
    [Fact]
    public void No_two_damage_numbers_lie_on_one_spot_nor_a_number_or_a_coin_on_the_explorers_bar_in_any_frame_of_the_first_fights()
    {
        using var game = TestGame.Start(seed: 1);
        var watch = Watch(game, framesBetweenLooks: 1);
        game.Bot.Play(240f);

        Assert.DoesNotContain(watch.Lasting, LayoutCheck.IsFleeting);
    }

    /// <summary>
    /// Over the pharaoh and in a crowd of mummies the numbers stood stacked with their outlines touching, so that "20 20"
    /// was read as one figure, and the layout check let them pass as long as their letters did not overlap. Every frame
    /// of either fight, any two numbers stand clearly apart.
    /// </summary>
    [Theory]
    [InlineData("the pharaoh")]
    [InlineData("four mummies")]
    public void No_two_damage_numbers_stand_so_close_that_they_read_as_one_in_any_frame_of_a_fight_with(string foes)
    {
        using var game = foes == "the pharaoh" ? TombPlay.Enter(seed: 2) : FightOfFour(_ => { });
        if (foes == "the pharaoh")
            IntoThePharaohsFight(game);
        var framesTogether = 0;
        game.Stepping += () =>
            framesTogether += game.World.Scenes.FindAll<PopUpTextView>().Count(view => view.IsShowing) >= 2 ? 1 : 0;
        var watch = Watch(game, framesBetweenLooks: 1);
        game.Bot.Play(20f);

        Assert.InRange(framesTogether, 60, int.MaxValue);
        Assert.True(!watch.Lasting.Exists(LayoutCheck.IsFleeting), string.Join('\n', watch.Lasting.Where(LayoutCheck.IsFleeting)));
    }

    /// <summary>
    /// The goal's arrow round the explorer is placed anew every frame, as a number is, and was seen over the HUD while
    /// the camera turned. In every frame of asking the way, from the camp and from past the goal, when the look sweeps
    /// the explorer and his arrow over the HUD's counters, and of a walk round the camp, it keeps off every panel.
    /// </summary>
    [Theory]
    [InlineData("asking the way")]
    [InlineData("asking the way back")]
    [InlineData("walking round")]
    public void The_goals_arrow_round_the_explorer_keeps_off_the_hud_in_every_frame_while(string doing)
    {
        using var game = OnQuest("enter Room 1", doing == "asking the way back" ? "Room 2" : null);
        var framesShown = 0;
        game.Stepping += () =>
        {
            List<SeenWidget> seen = [];
            game.World.System<WidgetSystem>().Survey(seen);
            framesShown += seen.Exists(widget => widget.Alpha > 0f && widget.Graphic.GetInParents<UiDestinationPointer>() is not null) ? 1 : 0;
        };
        var watch = Watch(game, framesBetweenLooks: 1);
        if (doing.StartsWith("asking", StringComparison.Ordinal))
        {
            game.Press<QuestContainer>("Card");
            game.Run(5f);
        }
        else
        {
            WalkInCircles(game, frames: 600, turnPerFrame: 0.06f);
        }

        Assert.InRange(framesShown, 100, int.MaxValue);
        Assert.True(!watch.Lasting.Exists(LayoutCheck.IsFleeting), string.Join('\n', watch.Lasting.Where(LayoutCheck.IsFleeting)));
    }

    /// <summary>
    /// An "11" and a "2" of a fight's hits were drawn on the goal's arrow round the explorer. The numbers keep clear of
    /// the arrow where it was last placed, and the arrow, placed anew each frame, could step off the bar or the HUD onto
    /// numbers placed before it. Fighting four mummies in the first room on the way to the second, walking round and
    /// round, the arrow and the numbers keep off each other in every frame.
    /// </summary>
    [Fact]
    public void The_goals_arrow_round_the_explorer_and_the_numbers_of_a_fight_keep_off_each_other()
    {
        using var game = OnQuest("enter the throne room", "Room 2");
        var (hits, framesTogether) = (0, 0);
        var explorer = game.Explorer;
        var factory = game.Get<FactoriesManager>().GetFactory<UnitsFactory>();
        foreach (var side in (Vector3[])[Vector3.Back, Vector3.Left, Vector3.Right, Vector3.Forward])
        {
            var mummy = game.Await(factory.SpawnUnit("Shambler", explorer.Transform.Position + side * 2.5f, Quaternion.Identity))!;
            mummy.OnHit += _ => hits++;
        }

        explorer.OnHit += _ => hits++;
        var watch = Watch(game, framesBetweenLooks: 1);
        game.Stepping += () =>
        {
            List<SeenWidget> seen = [];
            game.World.System<WidgetSystem>().Survey(seen);
            framesTogether += ArrowShows(game) && seen.Exists(widget => widget.Alpha > 0f && widget.Graphic.GetInParents<PopUpTextView>() is not null) ? 1 : 0;
        };
        WalkInCircles(game, frames: 900, turnPerFrame: 0.05f);
        Assert.InRange(hits, 8, int.MaxValue);
        Assert.InRange(framesTogether, 200, int.MaxValue);
        Assert.True(!watch.Lasting.Exists(LayoutCheck.IsFleeting), string.Join('\n', watch.Lasting.Where(LayoutCheck.IsFleeting)));
    }

    /// <summary>
    /// The craft list and the new item's announcement fade in over the tomb, and the goal's arrow round the explorer
    /// showed on their dimmer, their frame and the item's name: it belongs to the tomb under the pop-up. Opened at the
    /// bench while the arrow shows, either pop-up has it hidden from its first frame, and it is back once it is closed.
    /// </summary>
    [Theory]
    [InlineData("blueprints")]
    [InlineData("new item")]
    public void The_goals_arrow_round_the_explorer_hides_under_a_pop_up_from_its_first_frame(string popUp)
    {
        using var game = OnQuest("enter Room 1", null);
        game.Give("Shotgun Blueprint", 1);
        game.Give(popUp == "blueprints" ? "Carbine Blueprint" : "Gold", 1);
        foreach (var (resource, amount) in (ReadOnlySpan<(string, int)>)[("Wood", 100), ("Copper", 100), ("Gold", 100)])
            game.Give(resource, amount);
        var bench = game.World.Scenes.FindAll<AboveWorkbenchScreen>()
            .MinBy(bench => Vector3.Distance(bench.Transform.Position, game.Explorer.Transform.Position))!;
        game.WarpTo(bench.Transform.Parent!.Position + new Vector3(0f, 0f, -1.6f));
        game.RunUntil(() => bench.IsOpen);
        if (popUp == "new item")
        {
            game.Press(bench.Part("Craft"));
            game.Run(10f);
        }

        game.Run(1f);
        var before = ArrowShows(game);
        var watch = Watch(game, framesBetweenLooks: 1);
        game.Press(bench.Part("Craft"));
        game.Run(1f);
        var under = ArrowShows(game);
        if (popUp == "blueprints")
            game.Press<CraftPopUpScreen>("Close");
        else
            game.Press<NewItemPopUpScreen>("Continue");
        game.Run(1f);

        Assert.Equal((true, false, true), (before, under, ArrowShows(game)));
        Assert.True(!watch.Lasting.Exists(LayoutCheck.IsFleeting), string.Join('\n', watch.Lasting.Where(LayoutCheck.IsFleeting)));
    }

    /// <summary>
    /// The death screen darkens slowly over the tomb, and a brazier's marker, a shape in the tomb rather than a widget,
    /// stayed drawn across its title as it came; the win and pause screens' dimmers let them through too. From the
    /// first frame that such a screen darkens the tomb, neither the markers nor the goal's arrow are drawn.
    /// </summary>
    [Theory]
    [InlineData("death")]
    [InlineData("win")]
    [InlineData("pause")]
    public void The_goals_markers_and_arrow_hide_from_the_first_frame_that_a_screen_darkens_the_tomb(string screen)
    {
        using var game = OnQuest("enter Room 1", null);
        game.Press<QuestContainer>("Card");
        game.Run(1.5f);
        Assert.Equal((true, true), (MarkerShows(game), ArrowShows(game)));

        var (framesDark, framesShown) = (0, 0);
        game.Stepping += () =>
        {
            var isDark = screen switch
            {
                "death" => game.World.Scenes.Find<LoseScreen>() is { } lose && lose.Require<WidgetGroup>().Alpha > 0f,
                "win" => game.IsShown<WinScreen>(),
                _ => game.IsShown<PauseScreen>(),
            };
            if (!isDark)
                return;

            framesDark++;
            framesShown += MarkerShows(game) || ArrowShows(game) ? 1 : 0;
        };
        var watch = Watch(game, framesBetweenLooks: 1);
        switch (screen)
        {
            case "death":
                game.Explorer.Effects.Add<DeathAttribute>();
                game.RunUntil(game.IsShown<LoseScreen>);
                break;
            case "win":
                game.Level!.SkipToNextLevel();
                game.RunUntil(game.IsShown<WinScreen>);
                break;
            default:
                game.Press<GameplayScreen>("Pause");
                break;
        }

        game.Run(2f);

        Assert.Equal((true, 0), (framesDark > 30, framesShown));
        Assert.True(!watch.Lasting.Exists(LayoutCheck.IsFleeting), string.Join('\n', watch.Lasting.Where(LayoutCheck.IsFleeting)));
    }

    /// <summary>
    /// The coins of a find popped up clear of the explorer and his bar, and stayed there while he walked on: his bar,
    /// which the camera follows a little late, ran over them. Here it comes over them at once, as he leaps onto them.
    /// </summary>
    [Fact]
    public void A_finds_coins_step_aside_from_the_explorers_bar_that_comes_over_them_while_they_pop_up()
    {
        using var game = TombPlay.Enter();
        var explorer = game.Explorer;
        var health = explorer.Characteristics.Require<HealthAttribute>();
        health.SetValue(health.MaxValue / 2f);
        game.Run(1f);
        game.Give(Constants.SoftCurrencyId, 10);
        game.Run(0.2f);

        var coins = game.World.Scenes.FindAll<CurrencyImage>();
        var amidCoins = coins.Aggregate(Vector2.Zero, (sum, coin) => sum + coin.Transform.Position.XY) / coins.Count;
        var bar = explorer.Transform.FindDescendant("Health")!.Position;
        var camera = game.Bot.Senses.Camera!;
        Vector2 Seen(Vector3 point) => camera.WorldToViewport(point).XY * Screen.Size;
        var (across, along) = (Seen(bar + Vector3.Right) - Seen(bar), Seen(bar + Vector3.Forward) - Seen(bar));
        var (gap, det) = (amidCoins - Seen(bar), across.X * along.Y - across.Y * along.X);
        var leap = Vector3.Right * ((gap.X * along.Y - gap.Y * along.X) / det)
            + Vector3.Forward * ((across.X * gap.Y - across.Y * gap.X) / det);
        explorer.Require<NavigationAgent>().Warp(explorer.Transform.Position + leap);
        game.Step();

        var watch = Watch(game, framesBetweenLooks: 1);
        game.Run(0.4f);

        Assert.NotEmpty(coins);
        Assert.True(!watch.Lasting.Exists(LayoutCheck.IsFleeting), string.Join('\n', watch.Lasting));
    }

    /// <summary>In a crowd too thick for every number to find a free spot, the numbers that find none do not show.</summary>
    [Fact]
    public void Hits_too_many_for_the_screen_around_them_never_draw_two_numbers_on_one_spot()
    {
        using var game = TombPlay.Enter();
        var numbers = game.Find<PopUpTextsScreen>();
        var watch = Watch(game, framesBetweenLooks: 1);
        for (var hit = 0; hit < 120; hit++)
            numbers.ShowPopUp($"{hit % 9 + 1}", game.Explorer.Transform, 1f, 1f, PopUpTextType.Simple);
        game.Step(3);
        var showing = game.World.Scenes.FindAll<PopUpTextView>().Count(view => view.IsShowing);
        game.Run(1f);

        Assert.DoesNotContain(watch.Lasting, LayoutCheck.IsFleeting);
        Assert.InRange(showing, 2, 119);
    }

    /// <summary>
    /// A mummy far up the screen stood with its bar in the gap between the crystals and the wood under them, where the
    /// bar passed behind neither and was taken for one more counter. A bar hides where the HUD keeps clear, as it would
    /// behind the HUD.
    /// </summary>
    [Fact]
    public void A_hurt_mummys_bar_between_the_huds_counters_hides_rather_than_pass_for_one_of_them()
    {
        using var game = TombPlay.Enter();
        game.Give("Wood", 3);
        game.WarpTo(game.Explorer.Transform.Position + Vector3.Forward * 2f);
        game.Run(1f);
        var hud = game.Find<GameplayScreen>();
        var (crystals, wood) = (hud.Part("Crystals").Object.Require<WidgetRect>().ScreenArea(),
            hud.Part("Resources").Children[0].Object.Require<WidgetRect>().ScreenArea());
        var gap = new Vector2(crystals.Center.X, (crystals.Min.Y + wood.Max.Y) / 2f);
        var factory = game.Get<FactoriesManager>().GetFactory<UnitsFactory>();
        var mummy = game.Await(factory.SpawnUnit("Shambler", game.Explorer.Transform.Position + Vector3.Forward * 4f, Quaternion.Identity))!;
        var health = mummy.Characteristics.Require<HealthAttribute>();
        health.SetValue(health.MaxValue / 2f);
        game.Run(0.6f);

        // Walked up the screen until its bar hangs in the gap.
        var bar = mummy.Transform.FindDescendant("Health")!;
        var camera = game.Bot.Senses.Camera!;
        Vector2 Seen(Vector3 point) => camera.WorldToViewport(point).XY * Screen.Size;
        for (var step = 0; step < 6 && Vector2.Distance(Seen(bar.Position), gap) > 2f; step++)
        {
            var at = bar.Position;
            var (across, along) = (Seen(at + Vector3.Right) - Seen(at), Seen(at + Vector3.Forward) - Seen(at));
            var (off, det) = (gap - Seen(at), across.X * along.Y - across.Y * along.X);
            var leap = Vector3.Right * ((off.X * along.Y - off.Y * along.X) / det)
                + Vector3.Forward * ((across.X * off.Y - across.Y * off.X) / det);
            mummy.Require<NavigationAgent>().Warp(mummy.Transform.Position + leap);
            game.Step(2);
        }

        var seen = Seen(bar.Position);
        Assert.True(Vector2.Distance(seen, gap) < 4f, $"the bar hangs at {seen}, not in the gap at {gap}");
        var watch = Watch(game, framesBetweenLooks: 1);
        game.Step(10);

        AssertClear(watch);
        Assert.Equal((1f, 0f), (bar.Object.Require<WidgetGroup>().Alpha, bar.FindDescendant("Bar")!.Object.Require<WidgetGroup>().Alpha));
    }

    /// <summary>
    /// A brazier's bubble that made way for the HUD's counters stood so close under the last of them that it read as one
    /// more counter of the column, and one beside the column stood on a counter's row, a finger's breadth from its icon:
    /// the room between the bubble and every counter, as they are drawn, must be clearly wider than the room between
    /// two counters.
    /// </summary>
    [Theory]
    [InlineData("under")]
    [InlineData("beside")]
    public void A_braziers_bubble_pushed_off_the_huds_counters_stands_clearly_apart_from_their_column(string hangs)
    {
        using var game = TombPlay.Enter();
        game.Give("Wood", 3);
        game.Give("Copper", 3);
        game.Give("Stone", 3);
        var brazier = game.Room("Room 1").Torches[0].Transform;
        game.WarpTo(brazier.Position + new Vector3(0f, 0f, -3f));
        game.Run(2f);
        var hud = game.Find<GameplayScreen>();
        List<SeenWidget> seen = [];
        game.World.System<WidgetSystem>().Survey(seen);
        Rect Drawn(Transform part) => seen.Where(widget => widget.Alpha > 0f && widget.Graphic.Transform.IsWithin(part))
            .Select(widget => widget.Visible).Aggregate((a, b) => Rect.Between(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));
        var shown = hud.Part("Resources").Children.Where(counter => counter.Object.IsActive).ToList();
        Assert.True(shown.Count >= 3, $"{shown.Count} counters show");
        var counters = shown.Select(Drawn).ToList();
        var last = counters.MinBy(counter => counter.Min.Y);
        var column = shown.Select(counter => counter.Object.Require<WidgetRect>().ScreenArea()).OrderByDescending(pill => pill.Min.Y).ToList();
        var spacing = column.Zip(column.Skip(1), (above, below) => above.Min.Y - below.Max.Y).Min();

        // The brazier moved until its bubble, where it hangs, would lie over the bottom or the left end of the counter.
        var needs = brazier.FindDescendant("Needs")!;
        var sign = needs.Object.Require<MakesWay>();
        var camera = game.Bot.Senses.Camera!;
        Vector2 Seen(Vector3 point) => camera.WorldToViewport(point).XY * Screen.Size;
        var size = needs.Object.Require<WidgetRect>().ScreenArea().Size;
        var spot = hangs == "under"
            ? new Vector2(last.Center.X, last.Min.Y + 10f - size.Y)
            : new Vector2(last.Min.X + 10f - size.X / 2f, last.Center.Y - size.Y / 2f);
        for (var step = 0; step < 6 && Vector2.Distance(Seen(sign.Place), spot) > 2f; step++)
        {
            var at = sign.Place;
            var (across, along) = (Seen(at + Vector3.Right) - Seen(at), Seen(at + Vector3.Forward) - Seen(at));
            var (off, det) = (spot - Seen(at), across.X * along.Y - across.Y * along.X);
            brazier.Position += Vector3.Right * ((off.X * along.Y - off.Y * along.X) / det)
                + Vector3.Forward * ((across.X * off.Y - across.Y * off.X) / det);
            game.Step(2);
        }

        Assert.True(Vector2.Distance(Seen(sign.Place), spot) < 4f, $"the bubble hangs at {Seen(sign.Place)}, not at {spot}");
        game.Step(30);

        seen.Clear();
        game.World.System<WidgetSystem>().Survey(seen);
        var bubble = seen.Where(widget => widget.Graphic is Image && widget.Alpha > 0f && widget.Graphic.Transform.IsWithin(needs))
            .Select(widget => widget.Visible).Aggregate((a, b) => Rect.Between(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));
        Assert.False(sign.IsHidden, "the bubble hides");
        var gaps = counters.Select(counter => MathF.Max(
            MathF.Max(counter.Min.X - bubble.Max.X, bubble.Min.X - counter.Max.X),
            MathF.Max(counter.Min.Y - bubble.Max.Y, bubble.Min.Y - counter.Max.Y)));
        Assert.True(
            gaps.Min() >= 2f * spacing,
            $"the bubble at {bubble} stands {gaps.Min():0} from a counter as it is drawn, and the counters {spacing:0} apart");
    }

    /// <summary>The first tomb on its way to the goal, with the explorer in the room, if any, and its goal set up.</summary>
    /// <summary>Skips to the pharaoh, and has the bot walk into his room and nowhere else.</summary>
    private static void ToThePharaohsGate(TestGame game)
    {
        game.Level!.SkipToBoss();
        game.RunUntil(() => game.Find<SequenceBossController>() is { DoorIsOpen: true, ShouldPlayCutscene: false });
        var throneRoom = game.Room("Throne Room");
        game.Bot.Habits.RemoveAll(habit => habit is Walking or FollowingQuests or Hunting or Crafting);
        game.Bot.Habits.Add(new Walking(_ => throneRoom.IsCompleted ? null : throneRoom.Transform.Position));
    }

    /// <summary>Walks the bot through the pharaoh's gate until his fight is on.</summary>
    private static void IntoThePharaohsFight(TestGame game)
    {
        ToThePharaohsGate(game);
        game.Bot.PlayUntil(() => game.Find<SequenceBossController>().IsFighting, seconds: 60f);
    }

    private static TestGame OnQuest(string questId, string? room)
    {
        var game = TombPlay.Enter();
        var quests = game.Get<QuestsManager>();
        while (quests.GetCurrentQuest()!.Id != questId)
            quests.GetCurrentQuest()!.Complete();
        if (room is not null)
            game.WarpTo(game.Room(room).Transform.Position);
        game.Run(10f);
        return game;
    }

    /// <summary>The explorer in the first tomb's first room with four shamblers at him, each hit on either side told.</summary>
    private static TestGame FightOfFour(Action<Unit> onHit)
    {
        var game = TombPlay.Enter();
        game.WarpTo(game.Room("Room 1").Transform.Position);
        game.Run(1f);
        var explorer = game.Explorer;
        var place = explorer.Transform.Position;
        var factory = game.Get<FactoriesManager>().GetFactory<UnitsFactory>();
        explorer.OnHit += _ => onHit(explorer);
        foreach (var side in (Vector3[])[Vector3.Back, Vector3.Left, Vector3.Right, Vector3.Forward])
        {
            var mummy = game.Await(factory.SpawnUnit("Shambler", place + side * 2.5f, Quaternion.Identity))!;
            mummy.OnHit += _ => onHit(mummy);
        }

        return game;
    }

    /// <summary>
    /// In a fight the player holds the stick just over the explorer, where the hits on him and on the mummies at him
    /// come up: the numbers stayed over their units and fell in a column on its ring and its knob.
    /// </summary>
    [Fact]
    public void No_damage_number_lies_over_the_stick_held_where_the_hits_of_a_fight_come_up()
    {
        var hits = 0;
        using var game = FightOfFour(_ => hits++);
        var place = game.Explorer.Transform.Position;
        var camera = game.Bot.Senses.Camera!;
        var thumb = camera.WorldToViewport(place + Vector3.Up * 1.8f).XY * Screen.Size;

        var watch = Watch(game, framesBetweenLooks: 1);
        game.Pointer.Press(thumb);
        for (var frame = 0; frame < 300; frame++)
        {
            var turn = frame * 0.05f;
            game.Pointer.MoveTo(thumb + new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * 24f);
            game.Step();
        }

        game.Pointer.Release();
        game.Run(0.5f);

        Assert.InRange(hits, 5, int.MaxValue);
        Assert.True(!watch.Lasting.Exists(LayoutCheck.IsFleeting), string.Join('\n', watch.Lasting.Where(LayoutCheck.IsFleeting)));
    }

    /// <summary>
    /// Asked the way mid-fight, the camera turns from the fight to the goal and back: the numbers of the hits that it
    /// turned from were pulled onto the screen and lined its edge under the HUD, bunched together, telling of nothing
    /// there. They go with their hits.
    /// </summary>
    [Fact]
    public void No_damage_number_shows_for_a_hit_out_of_view_while_asking_the_way_turns_the_camera_from_a_fight()
    {
        var hitsOutOfView = 0;
        Camera? camera = null;

        // Its number comes up over its bar, which stands over its head.
        using var game = FightOfFour(unit => hitsOutOfView +=
            camera is { } seen && !MakesWay.IsInView(seen, unit.Transform.FindDescendant("Health")!.Position) ? 1 : 0);
        camera = game.Bot.Senses.Camera!;
        game.Run(1f);
        var watch = Watch(game, framesBetweenLooks: 1);
        game.Press<QuestContainer>("Card");
        game.Run(3f);

        Assert.InRange(hitsOutOfView, 3, int.MaxValue);
        Assert.True(!watch.Lasting.Exists(LayoutCheck.IsFleeting), string.Join('\n', watch.Lasting.Where(LayoutCheck.IsFleeting)));
    }

    /// <summary>
    /// The player presses to walk wherever his thumb falls, often on a brazier's bubble, which was then read through the
    /// stick's ring and under its knob. It hides where it stands while the stick lies over it, without stepping aside,
    /// and is back in its place as soon as the stick is let go.
    /// </summary>
    [Fact]
    public void A_braziers_bubble_under_the_held_stick_hides_where_it_stands_and_comes_back_once_let_go()
    {
        using var game = TombPlay.Enter();
        var brazier = game.Room("Room 1").Torches[0].Transform;
        game.WarpTo(brazier.Position + new Vector3(0f, 0f, -3f));
        game.Run(2f);
        var needs = brazier.FindDescendant("Needs")!;

        HoldTheStickOver(game, needs, needs.Object.Require<KeptClear>().ScreenArea?.Center ?? Vector2.Zero, hides: true);
    }

    /// <summary>
    /// The workbench's panel, which can be pressed, stays whole under the stick, with its button where the ring is not:
    /// hidden, it was never there for the player who walked up to it with the stick held.
    /// </summary>
    [Fact]
    public void The_workbenchs_panel_stays_whole_under_the_held_stick_and_takes_a_press_once_the_stick_is_let_go()
    {
        using var game = TombPlay.Enter();
        var quests = game.Get<QuestsManager>();
        while (quests.GetCurrentQuest()!.Id != "craft the torch")
            quests.GetCurrentQuest()!.Complete();
        var bag = game.Get<InventoriesManager>();
        bag.AddItem("Torch Blueprint", 1);
        bag.AddItem("Wood", 9);
        bag.AddItem("Stone", 9);
        game.Run(2f);
        var bench = game.World.Scenes.FindAll<AboveWorkbenchScreen>()
            .MinBy(bench => Vector3.Distance(bench.Transform.Position, game.Explorer.Transform.Position))!;
        game.WarpTo(bench.Transform.Parent!.Position + new Vector3(0f, 0f, -1.6f));
        game.RunUntil(() => bench.IsOpen);
        game.Run(1f);
        var sign = bench.Part("Sign");

        // On the panel's words, above the button, which would take the press itself.
        var panel = sign.Object.Require<KeptClear>().ScreenArea ?? default;
        HoldTheStickOver(game, sign, panel.Center + new Vector2(0f, panel.Height / 4f), hides: false);

        game.Press(bench.Part("Craft"));
        Assert.True(game.Get<CraftManager>().TryGetCraftInProgress(out _), "the craft button does not answer a click");
    }

    /// <summary>
    /// Presses the stick on the sign, walks out and back, and lets go: the sign hides under it or stays whole throughout,
    /// never moves, and shows where it stood a few frames later, while the stick still fades.
    /// </summary>
    private static void HoldTheStickOver(TestGame game, Transform sign, Vector2 thumb, bool hides)
    {
        var shows = sign.Object.Require<MakesWay>();
        Assert.True(sign.Object.Require<KeptClear>().ScreenArea is not null && !shows.IsHidden, "the sign does not show before the stick is pressed");
        var stood = sign.Position;

        var watch = Watch(game, framesBetweenLooks: 1);
        var (shown, strayed) = (0, 0f);
        game.Pointer.Press(thumb);
        for (var frame = 0; frame < 60; frame++)
        {
            // Out and back again: a walk, which the camera follows.
            game.Pointer.MoveTo(thumb + new Vector2(frame < 20 ? 40f : 0f, 0f));
            game.Step();
            shown += shows.IsHidden ? 0 : 1;
            strayed = MathF.Max(strayed, Vector3.Distance(stood, sign.Position));
        }

        var faults = watch.Lasting.Where(LayoutCheck.IsFleeting).ToList();
        game.Pointer.Release();
        game.Step(3);

        Assert.True(faults.Count == 0, string.Join('\n', faults));
        Assert.Equal((hides ? 0 : 60, 0f), (shown, strayed));
        Assert.False(shows.IsHidden, "the sign stays hidden once the stick is let go");
        Assert.Equal(stood, sign.Position);
    }

    /// <summary>
    /// The find's sign stays over the floor where the blueprint was taken, and the player walks on towards the crates:
    /// the scribe's word on them came up at the foot of the screen right under the sign's name. The sign makes way
    /// for the bubble, and for the scribe's head over it, as for a panel of the HUD.
    /// </summary>
    [Fact]
    public void The_finds_sign_left_behind_makes_way_for_the_scribes_word_that_follows()
    {
        using var game = TestGame.Start(seed: 1);
        game.Bot.PlayUntil(() => game.Get<TutorialManager>().IsTutorialStepCompleted("Pickaxe", "Take Blueprint"), seconds: 60f);
        game.Pointer.Release();
        game.WarpTo(game.Explorer.Transform.Position + new Vector3(0f, 0f, 11f));
        game.RunUntil(() => game.Sees("pickaxe blueprint") is not null, seconds: 1f);
        var found = game.World.Scenes.FindAll<MakesWay>()
            .Single(sign => sign.GetAllInChildren<Label>().Exists(label => label.Text == "pickaxe blueprint"));

        var watch = Watch(game);
        game.RunUntil(() => !found.Object.IsActive, seconds: 3f);

        Assert.NotNull(game.Sees("stand by a crate to smash it"));
        AssertClear(watch);
    }

    /// <summary>
    /// The tomb shows dimly through a dialog's backdrop, and the bar of a hurt explorer, bright green through it, seemed
    /// to stand over the dialog; so did the braziers' bubbles. The HUD and the tabs, a layer above the dialog, stayed
    /// bright over its backdrop.
    /// </summary>
    [Fact]
    public void Nothing_over_the_tomb_shows_through_a_dialog_nor_comes_back_late_after_it()
    {
        using var game = TestGame.Start(seed: 1);
        game.Bot.PlayUntil(() => game.Bot.Senses.Dialog is not null, seconds: 10f);
        var explorer = game.Bot.Senses.Explorer!;
        var health = explorer.Characteristics.Require<HealthAttribute>();
        health.SetValue(health.MaxValue / 2f);
        var bar = explorer.Transform.FindDescendant("Health")!.Object.Require<Canvas>();

        var watch = Watch(game);
        game.Run(2f);
        AssertClear(watch);

        game.Bot.PlayUntil(() => game.Bot.Senses.Dialog is null, seconds: 30f);
        game.Run(0.1f);
        Assert.True(bar.IsEnabled);
    }

    /// <summary>
    /// Asked the way to the braziers, the camera looks at them and a marker floats over each: the marker ran into the
    /// brazier's bubble, which asks for its cloth just below it.
    /// </summary>
    [Theory]
    [InlineData("light Room 1", null)]
    [InlineData("light Room 1", "Room 1")]
    [InlineData("light Room 2", null)]
    [InlineData("light Room 2", "Room 2")]
    public void The_goals_markers_keep_clear_of_the_braziers_bubbles_and_the_hud_while_they_are_shown(
        string questId, string? room)
    {
        using var game = OnQuest(questId, room);

        game.Press<QuestContainer>("Card");
        var watch = Watch(game);
        game.Run(1.5f);
        // A marker that hid would keep clear of everything, so one at least is seen at its own size.
        Assert.Contains(
            game.World.Scenes.FindAll<ObjectDestinationPointer>(),
            marker => marker.Target is TorchDestinationObject && marker.Transform.FindDescendant("Arrow")!.Scale.X > 0.9f);
        game.Run(1.5f);

        AssertClear(watch);
    }

    /// <summary>
    /// Asked the way to the wood, the camp's crates each had a marker, and those of two crates in a row lay over each
    /// other; asked the way to the blueprint, which wears a marker of its own, a second one bobbed over it out of step.
    /// One arrow is enough over a thing, beside it too; and one pushed far off its crate points at another. Where a
    /// brazier's bubble stood in its way, a marker stepped down onto what lay below its brazier, as one over a crate did
    /// onto the crate before it: a marker steps up or aside, never down onto what lies under its thing.
    /// </summary>
    [Theory]
    [InlineData("smash crates for wood", null, 3)]
    [InlineData("take the blueprint", null, 1)]
    [InlineData("light Room 2", "Room 2", 2)]
    public void Two_goal_markers_never_lie_over_each_other_when_the_way_is_asked(string questId, string? room, int leastShown)
    {
        using var game = OnQuest(questId, room);

        game.Press<QuestContainer>("Card");
        var watch = Watch(game);
        game.Run(1.5f);
        var camera = game.Bot.Senses.Camera!;
        var seen = game.World.Scenes.FindAll<ObjectDestinationPointer>()
            .Where(marker => marker.Transform.FindDescendant("Arrow")!.Scale.X > 0.9f
                && MakesWay.IsInView(camera, marker.Transform.Position))
            .ToList();
        Assert.InRange(seen.Count, leastShown, int.MaxValue);
        Assert.Equal(seen.Count, seen.Select(marker => marker.Target).Distinct().Count());
        Vector2 Seen(Vector3 point) => camera.WorldToViewport(point).XY * Screen.Size;
        foreach (var marker in seen)
        {
            var shown = marker.Transform.FindDescendant("Clear")!.Object;
            var height = shown.Require<KeptClear>().ScreenArea!.Value.Height;
            var (at, place) = (Seen(shown.Transform.Position), Seen(shown.Require<MakesWay>().Place));
            Assert.InRange(Vector2.Distance(at, place), 0f, 1.25f * height);
            Assert.True(
                at.Y >= place.Y - ClearancesManager.MostDropOfMarker * height,
                $"the marker over {marker.Target} stands {place.Y - at.Y:0} pixels below its place, {height:0} high");
        }
        game.Run(1.5f);

        AssertClear(watch);
    }

    /// <summary>
    /// Asked the way to braziers in a room not yet entered, whose bubbles are shut, the markers hung high over them,
    /// over the floor or a wall: they stood where they would clear the bubbles. Stood close over the braziers, they
    /// stepped far aside from the bubbles once those opened. A marker stands close over its brazier, or just over the
    /// brazier's open bubble, straight above it; where only the bubble of the brazier behind leaves no room over its own,
    /// as in Room 3, it stands there all the same and that bubble hides under it.
    /// </summary>
    [Theory]
    [InlineData("light Room 1", null, false, 1)]
    [InlineData("light Room 2", null, false, 1)]
    [InlineData("light Room 1", "Room 1", true, 1)]
    [InlineData("light Room 2", "Room 2", true, 2)]
    [InlineData("light Room 3", "Room 3", true, 1)]
    public void A_goals_marker_stands_close_over_its_brazier_or_straight_over_its_open_bubble(
        string questId, string? room, bool bubblesOpen, int leastShown)
    {
        using var game = OnQuest(questId, room);

        game.Press<QuestContainer>("Card");
        game.Run(1.5f);
        var camera = game.Bot.Senses.Camera!;
        Vector2 Seen(Vector3 point) => camera.WorldToViewport(point).XY * Screen.Size;
        var seen = game.World.Scenes.FindAll<ObjectDestinationPointer>()
            .Where(marker => marker.Target is TorchDestinationObject
                && marker.Transform.FindDescendant("Arrow")!.Scale.X > 0.9f
                && MakesWay.IsInView(camera, marker.Transform.Position))
            .ToList();
        Assert.InRange(seen.Count, leastShown, int.MaxValue);
        foreach (var marker in seen)
        {
            var shown = marker.Transform.FindDescendant("Clear")!.Object;
            var height = shown.Require<KeptClear>().ScreenArea!.Value.Height;
            var at = Seen(shown.Transform.Position);
            var brazier = marker.Target!.DestinationTarget;
            var top = Seen(brazier.Position with { Y = brazier.Object.Require<MeshRenderer>().Bounds.Max.Y });
            var bubble = brazier.GetAllInChildren<KeptClear>()
                .Where(kept => kept.IsSign)
                .Select(kept => kept.ScreenArea)
                .SingleOrDefault(area => area is not null);
            Assert.Equal(bubblesOpen, bubble is not null);

            // Its foot is where the arrow's tip reaches lowest as it bobs; the bubble's area holds the room kept round it.
            var (below, near) = (bubble?.Max.Y ?? top.Y, 0.02f * height);
            Assert.True(
                at.Y >= below - near && at.Y <= below + 0.1f * height,
                $"the marker over {brazier.Object.Name} stands {at.Y - below:0} pixels over its {(bubble is null ? "top" : "bubble")}, {height:0} high");
            Assert.True(
                MathF.Abs(at.X - top.X) <= near,
                $"the marker over {brazier.Object.Name} stands {at.X - top.X:0} pixels aside, {height:0} high");
        }
    }

    /// <summary>
    /// A damage number "11" stood on the tip of a brazier's marker as the room was lit, and read as a count of that
    /// brazier. The hits of a mummy by a marked thing come up where its marker stands, and their numbers keep clear of
    /// it, as they do of a sign: the marker stays over its thing, and only the numbers move.
    /// </summary>
    [Theory]
    [InlineData("light Room 1", "Room 1")]
    [InlineData("smash crates for wood", null)]
    public void The_numbers_of_hits_by_a_marked_thing_keep_clear_of_its_marker(string questId, string? room)
    {
        using var game = OnQuest(questId, room);
        var numbers = game.Find<PopUpTextsScreen>();

        game.Press<QuestContainer>("Card");
        game.Run(1.5f);
        var marked = game.World.Scenes.FindAll<ObjectDestinationPointer>()
            .Where(marker => marker.Transform.FindDescendant("Arrow")!.Scale.X > 0.9f && marker.Target is not null)
            .Select(marker => marker.Target!.DestinationTarget)
            .ToList();
        Assert.NotEmpty(marked);
        var watch = Watch(game, framesBetweenLooks: 1);

        // Hits land in the physics step, as a mummy's would, a few frames apart.
        var (frame, hits) = (0, 0);
        game.World.Loop.Add(FramePhase.Simulation, () =>
        {
            if (++frame % 5 != 0 || ++hits > 8)
                return;

            foreach (var thing in marked)
                numbers.ShowPopUp($"{hits + 10}", thing, 1.5f, 1f, PopUpTextType.Simple);
        });
        game.Run(1.5f);

        Assert.True(hits > 8);
        Assert.DoesNotContain(watch.Lasting, LayoutCheck.IsFleeting);
    }

    /// <summary>Holds the stick and turns the thumb round its middle, so that the explorer walks round and round.</summary>
    private static void WalkInCircles(TestGame game, int frames, float turnPerFrame)
    {
        var thumb = new Vector2(540f, 700f);
        game.Pointer.Press(thumb);
        for (var frame = 0; frame < frames; frame++)
        {
            game.Pointer.MoveTo(thumb + new Vector2(MathF.Cos(frame * turnPerFrame), MathF.Sin(frame * turnPerFrame)) * 90f);
            game.Step();
        }

        game.Pointer.Release();
    }

    /// <summary>Whether a goal's marker in the tomb is drawn at any size.</summary>
    private static bool MarkerShows(TestGame game) => game.World.Scenes.FindAll<ObjectDestinationPointer>().Exists(
        marker => marker.Transform.FindDescendant("Arrow") is { Object.IsActive: true } arrow && arrow.Scale.X > 0f);

    private static bool ArrowShows(TestGame game)
    {
        List<SeenWidget> seen = [];
        game.World.System<WidgetSystem>().Survey(seen);
        return seen.Exists(widget => widget.Alpha > 0f && widget.Visible is { Width: > 0f, Height: > 0f }
            && widget.Graphic.GetInParents<UiDestinationPointer>() is not null);
    }

    private static LayoutWatch Watch(TestGame game, int framesBetweenLooks = FramesBetweenLooks)
    {
        var watch = new LayoutWatch(looksToLast: 5);
        var frame = 0;
        game.Stepping += () =>
        {
            if (++frame % framesBetweenLooks == 0)
                watch.Look(game.World);
        };
        return watch;
    }

    private static void AssertClear(LayoutWatch watch) =>
        Assert.True(watch.Lasting.Count == 0, $"{watch.Lasting.Count} faults of layout:\n{string.Join('\n', watch.Lasting)}");
}
