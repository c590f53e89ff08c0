using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Layouts;
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Meta.Gacha;
using Tomblight.Game.Meta.Narrative;
using Tomblight.Game.Meta.Quests;
using Tomblight.Game.Meta.Tutorials;
using Tomblight.Game.Tests.Gameplay.Level;
using Tomblight.Game.Tests.Ui;
using Tomblight.Game.Ui.Hud;
using Tomblight.Game.Ui.Hud.Notifications;
using Tomblight.Game.Ui.Hud.Workbench;
using Tomblight.Game.Ui.Screens.Equipment;
using Tomblight.Game.Ui.Screens.Gacha;
using Tomblight.Game.Ui.Screens.Navigation;
using Tomblight.Tools.Showing;

namespace Tomblight.Game.Tests.Meta;

public sealed class HintsAsideTests
{
    [Fact]
    public void The_walking_hint_leaves_the_screen_while_a_menu_covers_the_tomb_and_comes_back_with_the_tomb()
    {
        using var game = AtStep("Steer");
        game.RunUntil(() => IsSeen(game, "drag anywhere to walk") && game.IsShown<BottomNavigationScreen>());

        var seen = new List<bool>();
        foreach (var tab in (string[])["Tasks", "Equipment", "Explore"])
        {
            game.PressTab(tab);
            game.Run(0.5f);
            seen.Add(IsSeen(game, "drag anywhere to walk"));
        }

        Assert.Equal([false, false, true], seen);
    }

    [Fact]
    public void A_pointer_at_a_tab_waits_out_the_scribe_s_words()
    {
        using var game = TestGame.Start();
        game.WaitForLevel();
        game.Give("Pistol with silencer", 1);
        game.RunUntil(() => IsSeen(game, "try your new gun"));

        var narrative = game.Get<NarrativeManager>();
        narrative.Play("Greeting", null);
        game.Run(0.5f);
        var duringWords = IsSeen(game, "try your new gun");
        narrative.Hide();
        game.Step();

        Assert.Equal((false, true), (duringWords, IsSeen(game, "try your new gun")));
    }

    /// <summary>
    /// The bubble that asks a lost player to tap the goal hangs under it, where the workbench's panel opens in the
    /// camp and where the notices of a new blueprint come: it lay over the panel's top and the torch's icon.
    /// </summary>
    [Fact]
    public void The_bubble_under_the_goal_waits_while_the_workbenchs_panel_or_a_notice_shows_where_it_stands()
    {
        const string askTheWay = "lost? tap your goal";
        using var game = AtStep("Ask The Way");
        var quests = game.Get<QuestsManager>();
        while (quests.GetCurrentQuest()!.Id != "craft the torch")
            quests.GetCurrentQuest()!.Complete();
        game.Give("Torch Blueprint", 1);
        game.RunUntil(() => game.Sees(askTheWay) is not null, seconds: 20f);

        var bench = game.World.Scenes.FindAll<AboveWorkbenchScreen>()
            .MinBy(bench => Vector3.Distance(bench.Transform.Position, game.Explorer.Transform.Position))!;
        var panel = bench.Part("Panel").Object;
        game.WarpTo(bench.Transform.Parent!.Position + new Vector3(0f, 0f, -1.6f));
        game.RunUntil(() => bench.IsOpen);
        game.Run(1f);
        var atTheBench = (Bubble: game.Sees(askTheWay), Panel: game.Drawn(graphic => graphic.Object == panel));
        var faultsAtTheBench = LayoutCheck.Faults(game.World);

        game.WarpTo(bench.Transform.Parent!.Position + new Vector3(0f, 0f, -8f));
        game.RunUntil(() => !bench.IsOpen);
        game.Run(1f);
        var awayFromIt = game.Sees(askTheWay);
        game.Give("Torch Blueprint", 1);
        game.Run(1f);
        var underTheNotice = (
            Bubble: game.Sees(askTheWay), Panel: game.Drawn(graphic => graphic.Get<NewBlueprintNotification>() is not null));

        Assert.NotNull(awayFromIt);
        Assert.DoesNotContain(faultsAtTheBench, fault => fault.Contains(askTheWay, StringComparison.Ordinal));
        foreach (var (bubble, shown) in new[] { atTheBench, underTheNotice })
        {
            Assert.NotNull(shown);
            Assert.True(bubble is not { } over || over.Intersect(shown.Value) is not { Width: > 3f, Height: > 3f },
                $"the bubble at {bubble} lies over the panel at {shown}");
        }
    }

    /// <summary>
    /// The talents tab's "grow stronger!" was dimmed under a level-up's pick, but still drawn there, with the pick's
    /// "choose one" over it. It waits out of sight under the pick, and is back once a card is chosen.
    /// </summary>
    [Fact]
    public void The_talents_hint_waits_out_of_sight_under_a_level_up_s_pick()
    {
        const string hint = "grow stronger!";
        using var game = AtStep("Buy Talent");
        game.Give(Constants.SoftCurrencyId, 5000);
        game.RunUntil(() => IsSeen(game, hint) && game.IsShown<BottomNavigationScreen>(), 60f);
        var bubble = game.Find<BottomNavigationScreen>().Part("Hint");
        Rect? HintDrawn() => game.Drawn(graphic => graphic.Transform.IsWithin(bubble));
        Assert.NotNull(HintDrawn());

        while (game.Get<GachaManager>().GetGachaLevel() < 2)
            game.Give(Constants.ExpItemId, 1);
        game.RunUntil(game.IsShown<GachaPullScreen>);
        game.Run(2f);
        var underThePick = HintDrawn();
        game.Press(game.Find<GachaPullScreen>().GetAllInChildren<GachaComponentView>()[0]);
        game.RunUntil(() => !game.IsShown<GachaPullScreen>());
        game.Run(0.5f);

        Assert.True(underThePick is null, $"the hint is drawn at {underThePick} under the pick");
        Assert.NotNull(HintDrawn());
    }

    /// <summary>
    /// A level-up's pick came over the lesson that points at the equipment tab: its backdrop dimmed the lesson, but the
    /// pick's "choose one" lay over the bubble, and the bubble's tail and the hand stuck out from under it. The lesson
    /// on the slot that follows is drawn over the equipment screen's shade, a backdrop of its own screen, and shows.
    /// </summary>
    [Fact]
    public void A_pointer_waits_out_of_sight_under_a_level_up_s_pick_and_one_over_its_own_screen_s_shade_shows()
    {
        const string spend = "spend your crystal";
        using var game = AtStep("Open Slots");
        game.RunUntil(() => IsSeen(game, spend) && game.IsShown<BottomNavigationScreen>());
        var lesson = game.Find<BottomNavigationScreen>().Part("Slots Lesson");
        var hand = lesson.FindDescendant("Hand")!;
        Rect? LessonDrawn() => game.Drawn(graphic => graphic.Transform.IsWithin(lesson));

        while (game.Get<GachaManager>().GetGachaLevel() < 2)
            game.Give(Constants.ExpItemId, 1);
        game.RunUntil(game.IsShown<GachaPullScreen>);
        game.Run(2f);
        var underThePick = LessonDrawn();
        var faultsUnderThePick = LayoutCheck.Faults(game.World);
        game.Press(game.Find<GachaPullScreen>().GetAllInChildren<GachaComponentView>()[0]);
        game.RunUntil(() => !game.IsShown<GachaPullScreen>());
        game.Run(0.5f);
        var afterIt = (Words: IsSeen(game, spend), Hand: game.Drawn(graphic => graphic.Transform.IsWithin(hand)));

        game.PressTab("Equipment");
        game.RunUntil(() => game.Get<TutorialManager>().IsTutorialStepCompleted("Upgrade Weapon Cell 1", "Open Slots"));
        game.Run(1f);
        var screen = game.Find<EquipmentScreen>();
        var slotHand = screen.Part("Lesson").FindDescendant("Hand")!;
        var overTheShade = (
            Shade: screen.Part("Shade").Object.IsActive,
            Words: IsSeen(game, "a better slot makes any gun stronger"),
            Hand: game.Drawn(graphic => graphic.Transform.IsWithin(slotHand)));

        Assert.True(underThePick is null, $"the lesson is drawn at {underThePick} under the pick");
        Assert.DoesNotContain(faultsUnderThePick, fault => fault.Contains("from under the backdrop", StringComparison.Ordinal));
        Assert.True(afterIt is (true, not null), $"after the pick the lesson shows {afterIt}");
        Assert.True(overTheShade is (true, true, not null), $"over the equipment screen's shade the lesson shows {overTheShade}");
    }

    /// <summary>
    /// The talents screen's "talents last from tomb to tomb" stood over the bar of the talents to come and the stops on
    /// it, where the caption that it stands in for lies clear of them.
    /// </summary>
    [Fact]
    public void The_talents_screens_hint_lies_over_none_of_the_screens_texts_bars_or_controls()
    {
        const string hint = "talents last from tomb to tomb";
        using var game = AtStep("Buy Talent");
        game.Give(Constants.SoftCurrencyId, 5000);
        game.RunUntil(() => game.IsShown<BottomNavigationScreen>(), 60f);
        game.PressTab("Talents");
        game.RunUntil(() => IsSeen(game, hint));
        game.Run(1f);

        var faults = LayoutCheck.Faults(game.World);

        Assert.True(IsSeen(game, hint));
        Assert.DoesNotContain(faults, fault => fault.Contains(hint, StringComparison.Ordinal));
    }

    /// <summary>A fresh game whose lessons before that step are done, so that the step comes next.</summary>
    /// <summary>
    /// The lesson that points at the equipment tab reached over towards the talents tab, where "grow stronger!" comes
    /// up as soon as a talent can be bought: one bubble lay over the other's words.
    /// </summary>
    [Fact]
    public void The_lesson_at_the_equipment_tab_and_the_talents_hint_keep_off_each_others_words()
    {
        const string lesson = "try your new gun", hint = "grow stronger!";
        using var game = AtStep("Buy Talent");
        game.Give(Constants.SoftCurrencyId, 5000);
        game.Give("Pistol with silencer", 1);
        game.RunUntil(() => IsSeen(game, lesson) && IsSeen(game, hint) && game.IsShown<BottomNavigationScreen>(), 60f);
        game.Run(1f);

        var faults = LayoutCheck.Faults(game.World);

        Assert.True(IsSeen(game, lesson) && IsSeen(game, hint));
        Assert.DoesNotContain(faults, fault => fault.Contains(lesson, StringComparison.Ordinal)
            || fault.Contains(hint, StringComparison.Ordinal));
    }

    /// <summary>
    /// The pickaxe takes two seconds at the workbench, so the scribe speaks of it once it is made: he bade the player
    /// collect it when it was ready while the panel showed it ready.
    /// </summary>
    [Fact]
    public void The_scribes_word_on_the_made_pickaxe_does_not_bid_the_player_wait_for_it()
    {
        using var game = TestGame.Start(seed: 1);
        var tutorials = game.Get<TutorialManager>();
        game.Bot.PlayUntil(() => tutorials.IsTutorialStepCompleted("Pickaxe", "Start Pickaxe"), seconds: 120f);
        // Away from the workbench, whose open panel the scribe makes way for.
        game.Pointer.Release();
        game.WarpTo(game.Explorer.Transform.Position + new Vector3(0f, 0f, 4f));
        game.Run(3f);

        List<SeenWidget> seen = [];
        game.World.System<WidgetSystem>().Survey(seen);
        var line = seen.Where(widget => widget.Alpha > 0f && widget.Graphic is Label
                && widget.Graphic.Transform.Object.Path.Contains("/Collect Pickaxe/", StringComparison.Ordinal))
            .Select(widget => ((Label)widget.Graphic).Text).Single();
        Assert.False(tutorials.IsTutorialStepCompleted("Pickaxe", "Collect Pickaxe"));
        Assert.DoesNotContain("ready", line, StringComparison.Ordinal);
        Assert.DoesNotContain(LayoutCheck.Faults(game.World), fault => fault.Contains(line, StringComparison.Ordinal));
    }

    /// <summary>
    /// The lesson's bubble over the equipment tab stood a few pixels from the pickaxe's tile above the bar, and read as
    /// touching it. It keeps at least twice the gap between the strip's own tiles.
    /// </summary>
    [Fact]
    public void The_lesson_at_the_equipment_tab_stands_clearly_apart_from_the_equipment_strip()
    {
        using var game = TombPlay.PastTheFirstLessons();
        game.Give("Pistol with silencer", 1);
        game.RunUntil(() => IsSeen(game, "try your new gun"));
        game.Run(1f);

        var strip = game.Find<GameplayScreen>().Part("equipment-data-container");
        var tiles = strip.Children.Where(tile => tile.Object.IsActive).Select(tile => DrawnOf(game, tile)).ToList();
        var spacing = strip.Object.Require<ColumnLayout>().Spacing;
        var bubble = DrawnOf(game, game.Find<BottomNavigationScreen>().Part("Backpack Lesson").Part("Bubble"));
        var gap = tiles.Min(tile => MathF.Max(
            MathF.Max(tile.Min.X - bubble.Max.X, bubble.Min.X - tile.Max.X),
            MathF.Max(tile.Min.Y - bubble.Max.Y, bubble.Min.Y - tile.Max.Y)));
        Assert.True(gap >= 2f * spacing, $"the bubble at {bubble} stands {gap:0} from the strip's tiles, {spacing:0} apart");
    }

    /// <summary>The hand that points at the new gun in the backpack lay over its level, in the card's corner.</summary>
    [Fact]
    public void The_hand_on_the_new_gun_in_the_backpack_leaves_its_level_and_the_bubbles_words_in_sight()
    {
        using var game = TombPlay.PastTheFirstLessons();
        var slot = game.Get<ItemsManager>().RequireItemData(nameof(MainWeaponTypeAttribute)).UpgradeKey;
        game.Await(game.Get<UpgradeManager>().TryUpgrade(slot, pay: false));
        game.Give("Pistol with silencer", 1);
        game.RunUntil(() => IsSeen(game, "try your new gun"));
        game.PressTab("Equipment");
        game.RunUntil(() => IsSeen(game, "your new gun"));
        game.Run(1f);

        List<SeenWidget> seen = [];
        game.World.System<WidgetSystem>().Survey(seen);
        var card = game.Find<EquipmentScreen>().GetAllInChildren<InventoryItemContainer>()
            .Single(tile => tile.Transform.FindDescendant("Pointer")?.Object.IsActive == true);
        var hand = seen.Single(widget => widget.Graphic.Transform == card.Part("Hand"));
        var level = seen.Single(widget => widget.Graphic.Transform == card.Part("Level"));
        var words = seen.Single(widget => widget.Graphic.Transform == card.Part("Bubble").Part("Label"));
        Assert.StartsWith("lv. ", ((Label)level.Graphic).Text, StringComparison.Ordinal);
        Assert.Equal(hand.Area, hand.Visible);
        Assert.Equal((0f, 0f), (Overlap(hand.Visible, level.Visible), Overlap(hand.Visible, words.Visible)));

        static float Overlap(Rect a, Rect b) => a.Intersect(b) is { Width: > 0f, Height: > 0f } both ? both.Width * both.Height : 0f;
    }

    private static Rect DrawnOf(TestGame game, Transform part)
    {
        List<SeenWidget> seen = [];
        game.World.System<WidgetSystem>().Survey(seen);
        return seen.Where(widget => widget.Graphic is Image && widget.Alpha > 0f && widget.Graphic.Transform.IsWithin(part))
            .Select(widget => widget.Visible)
            .Aggregate((a, b) => Rect.Between(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));
    }

    private static TestGame AtStep(string step)
    {
        var game = TestGame.Start();
        game.WaitForLevel();
        var steps = game.Get<TutorialConfig>().TutorialSequences.SelectMany(sequence => sequence.TutorialSteps);
        foreach (var earlier in steps.TakeWhile(next => next != step))
            game.Get<TutorialManager>().CompleteTutorialStep(earlier);
        return game;
    }

    private static bool IsSeen(TestGame game, string text)
    {
        List<SeenWidget> seen = [];
        game.World.System<WidgetSystem>().Survey(seen);
        return seen.Exists(widget => widget.Graphic is Label label && label.Text == text
            && widget.Alpha > 0f && widget.Visible is { Width: > 1f, Height: > 1f });
    }
}
