/*
 * Plays level-ups in a running game: experience is added until a level is reached, the pick of
 * cards owed for it is awaited, and a card is pressed or the pick is left open across a restart, a
 * fall or a win. Reach runs no frames, so a test has to wait for the screen after it; WaitForCards
 * does so and gives the cards time to grow in. AssertIsPlayedOn then checks that no pick is open,
 * that the clock runs and that the level bar is back on the HUD. Two tests near the end leave the
 * cards aside and try the draw and the run progression on a game that is only booted.
 */
using System.Runtime.CompilerServices;
using Tomblight.Engine.Widgets;
using Tomblight.Game.Gameplay.Devices.Skills;
using Tomblight.Game.Gameplay.Level;
using Tomblight.Game.Gameplay.Level.Tombs;
using Tomblight.Game.Meta.Gacha;
using Tomblight.Game.Meta.Progression;
using Tomblight.Game.Meta.Tutorials;
using Tomblight.Game.Tests.Gameplay.Level;
using Tomblight.Game.Tests.Ui;
using Tomblight.Game.Ui.Framework.WorldSpace;
using Tomblight.Game.Ui.Hud;
using Tomblight.Game.Ui.Hud.Outcome;
using Tomblight.Game.Ui.Screens.Gacha;

namespace Tomblight.Game.Tests.Meta;

public sealed class LevelUpTests
{
    /// <summary>
    /// The id of the card that heals instead of teaching a lasting skill. Tests that go on to count
    /// merged levels or look for the chosen skill pass it over, so that the outcome does not hang
    /// on what was dealt.
    /// </summary>
    private const string Heal = "Second Wind";

    /// <summary>Stands for the frame in which the last card of a pick is dealt.</summary>
    private const float AsTheCardComes = 0f;

    /// <summary>Low on the screen, where a walk begins.</summary>
    private static readonly Vector2 OnTheStick = new(540f, 300f);

    /// <summary>
    /// After a start each lesson begins at its first step again and catches up on the tomb once the tomb is in view.
    /// The pick left open came back first, in the long frames of a start, and stopped the time that the tomb's start
    /// runs on: the step of the barricade, broken long since, showed over the cards until one was chosen.
    /// </summary>
    [Fact]
    public void A_pick_left_open_comes_back_without_the_steps_already_done_after_a_slow_start()
    {
        using var game = TestGame.Start();
        game.WaitForLevel();
        game.Bot.PlayUntil(
            () => game.Get<TutorialManager>().IsTutorialStepCompleted("Torch", "Break Barricade"), seconds: 400f);
        // Counted from the level at hand, since the bot may have gained levels on its way; one
        // more owes a pick in either case.
        Reach(game, level: game.Get<GachaManager>().GetGachaLevel() + 1);
        WaitForCards(game);
        game.Quit();

        game.Open();
        // Twenty frames of a quarter second each make five seconds of a slow start.
        game.Step(20, seconds: 0.25f);
        WaitForCards(game);

        Assert.Null(game.Sees("stand by the barricade to break it"));
        // The missing words alone would also pass if the lesson had not begun yet. The completed
        // step shows that it has caught up with the tomb.
        Assert.True(game.Get<TutorialManager>().IsTutorialStepCompleted("Torch", "Break Barricade"));
    }

    [Fact]
    public void Several_levels_at_once_give_a_pick_each_and_then_the_game_back()
    {
        using var game = TombPlay.Enter();
        // From level 1 to level 4 are three levels, hence the three rounds below.
        Reach(game, level: 4);

        for (var pick = 0; pick < 3; pick++)
        {
            var cards = WaitForCards(game);
            // A pick holds three different cards, stops the clock and covers the tomb's signs, and
            // this has to hold again for each pick in the row.
            Assert.Equal((3, 0f, true), (cards.Select(IdOf).Distinct().Count(), Clock.Scale, IsTombCovered(game)));
            game.Press(cards.First(card => IdOf(card) != Heal));
            game.Run(0.4f);
        }

        AssertIsPlayedOn(game);
        Assert.False(IsTombCovered(game));
        var upgrades = game.Get<UpgradeManager>();
        // The levels are summed, not the skills counted, because the same skill may be chosen
        // twice: 2 + 1 is as right as 1 + 1 + 1. The pool on the controller must come to the same
        // sum as the saved upgrades.
        Assert.Equal(3, upgrades.GetMergedIds().Sum(upgrades.GetMergedLevel));
        var pool = game.Find<GachaPullController>().ActivePools[GachaPull.SkillId];
        Assert.Equal(3, pool.Sum(component => component.Level));
    }

    [Fact]
    public void A_level_gained_as_the_explorer_falls_offers_its_pick_after_the_retry()
    {
        using var game = TombPlay.Enter();
        // No frame runs between the level and the death, so the pick is owed but not yet on the
        // screen when the explorer falls.
        Reach(game, level: 2);
        game.Explorer.Effects.Add<DeathAttribute>();
        game.Run(2f);
        Assert.False(game.IsShown<GachaPullScreen>());

        game.Press<LoseScreen>("Continue");
        game.WaitForLevel();
        game.Press(WaitForCards(game).First(card => IdOf(card) != Heal));

        AssertIsPlayedOn(game);
        Assert.NotNull(game.Get<GachaManager>().GetLastSelected());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // the HUD comes up only after the explorer's first entry
    public void A_pick_open_when_the_game_is_closed_is_offered_again_after_the_start_and_the_next_level_has_its_own(
        bool tutorialsDone)
    {
        using var game = tutorialsDone ? TombPlay.Enter() : TestGame.Start();
        game.WaitForLevel();
        Reach(game, level: 2);
        // The bot plays on because, with the lessons still to do, the explorer has to enter the
        // tomb before the HUD comes up.
        game.Bot.PlayUntil(game.IsShown<GachaPullScreen>, seconds: 30f);

        game.Restart();
        game.WaitForLevel();
        game.Bot.PlayUntil(game.IsShown<GachaPullScreen>, seconds: 30f);
        game.Press(WaitForCards(game).First(card => IdOf(card) != Heal));
        AssertIsPlayedOn(game);
        Assert.NotNull(game.Get<GachaManager>().GetLastSelected());

        // The pick that was offered again must not use up the one of the next level, so level 3
        // has to bring three cards of its own.
        Reach(game, level: 3);
        Assert.Equal(3, WaitForCards(game).Select(IdOf).Distinct().Count());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // killed as the first card comes, within the interval of the batch before
    public void A_pick_left_open_shows_the_same_cards_in_the_same_order_after_the_start(bool killed)
    {
        using var game = TombPlay.Enter();
        var upgrades = game.Get<UpgradeManager>();
        // With Grenade already at level 1, its card would show two stars where an untouched skill
        // shows one, so the comparison below covers the stars as well as the skills.
        game.Await(upgrades.TryMerge("Grenade", pay: false));
        // The merge has to be in the files before the level is gained, or the killed start would
        // lack it and deal by other levels.
        game.RunUntilSaved();
        Reach(game, level: 2);
        game.RunUntil(() => game.IsShown<GachaPullScreen>() && CardsOf(game).Count > 0);
        // Read in the first frame that has a card, before the quit below can write anything more.
        // The killed case starts from these files, the other from those that the quit leaves.
        var asAKillFindsThem = game.ReadFiles();
        var shown = Cards(WaitForCards(game));
        game.Quit();
        if (killed)
            game.OpenOn(asAKillFindsThem);
        else
            game.Open();

        game.WaitForLevel();
        // Lists are compared element by element, so a change in a card's skill, stars or place
        // fails.
        Assert.Equal(shown, Cards(WaitForCards(game)));
    }

    [Fact]
    public void A_kept_card_whose_skill_has_reached_its_maximum_since_is_dealt_anew_in_its_place()
    {
        using var game = TombPlay.Enter();
        Reach(game, level: 2);
        var shown = Cards(WaitForCards(game));
        game.Quit();

        game.Open();
        // The skill must reach its maximum before the kept cards are shown again. Were the pick
        // already open here, the upgrades below would come too late to test the dealing.
        Assert.False(game.IsShown<GachaPullScreen>());
        var upgrades = game.Get<UpgradeManager>();
        var maxed = shown[1].Id;
        while (!upgrades.CheckMaxMergeLevel(maxed))
            game.Await(upgrades.TryMerge(maxed, pay: false));
        game.WaitForLevel();

        var dealt = Cards(WaitForCards(game));
        // The first and third cards keep their places and stars, and only the middle one is dealt
        // anew. Three different ids show that the new card repeats neither of its neighbours.
        Assert.Equal((shown[0], shown[2], 3), (dealt[0], dealt[2], dealt.Select(card => card.Id).Distinct().Count()));
        Assert.DoesNotContain(maxed, dealt.Select(card => card.Id));
    }

    [Fact]
    public void A_pick_owed_from_before_a_slow_start_opens_over_the_tomb_in_view_and_gives_the_hud_its_level_bar_back()
    {
        using var game = TestGame.Start();
        game.WaitForLevel();
        Reach(game, level: 2);
        game.Bot.PlayUntil(game.IsShown<GachaPullScreen>, seconds: 30f);
        game.Quit();

        // The first frames of a start on a slow machine are long: the pick opened under the loading screen, while the
        // HUD was readied unseen.
        game.Open();
        // Allows ten seconds in quarter-second frames and stops at the first frame that shows the
        // pick, so that the check below sees the state at its opening and not some time later.
        for (var frame = 0; frame < 40 && !game.IsShown<GachaPullScreen>(); frame++)
            game.Step(seconds: 0.25f);
        Assert.Equal((true, true, false),
            (game.IsShown<GachaPullScreen>(), game.Level is { IsInitialized: true }, game.IsShown<LoadingScreen>()));
        game.Press(WaitForCards(game).First(card => IdOf(card) != Heal));
        // The lessons are not done in this game, so the bot has to play until the HUD is shown
        // before its level bar can be looked for.
        game.Bot.PlayUntil(game.IsShown<GameplayScreen>, seconds: 30f);

        AssertIsPlayedOn(game);
    }

    [Fact]
    public void A_pick_owed_from_a_fall_is_offered_once_whatever_the_retries_and_restarts_after_it()
    {
        using var game = TombPlay.Enter();
        Reach(game, level: 2);
        game.Explorer.Effects.Add<DeathAttribute>();
        game.Run(2f);
        game.Press<LoseScreen>("Continue");
        game.WaitForLevel();
        game.Press(WaitForCards(game).First(card => IdOf(card) != Heal));
        AssertIsPlayedOn(game);

        // These falls come without a new level, so neither may bring a pick. A debt that was not
        // cleared by the choice above would show up here.
        for (var retry = 0; retry < 2; retry++)
        {
            game.Explorer.Effects.Add<DeathAttribute>();
            game.Run(2f);
            game.Press<LoseScreen>("Continue");
            game.WaitForLevel();
            AssertIsPlayedOn(game);
        }

        // A kill keeps only what has reached the files, so the choice has to be saved first for
        // the start after it to know that nothing is owed.
        game.RunUntilSaved();
        game.KillAndRestart();
        game.WaitForLevel();
        AssertIsPlayedOn(game);
    }

    [Theory]
    [InlineData(-0.5f, 1.5f, false)] // a walk held while the pick opens, and let go on a card
    [InlineData(2f, 0.7f, false)] // a walk begun on a card that has just grown in
    [InlineData(2f, 0.1f, true)] // a tap
    [InlineData(AsTheCardComes, 0.1f, false)] // a tap on a card that is still growing in, unseen
    public void Only_a_quick_press_begun_on_a_card_chooses_it(float pressedAfterPick, float held, bool chooses)
    {
        using var game = TombPlay.Enter();
        var onBottomCard = new Vector2(540f, 615f);
        if (pressedAfterPick < 0f)
            game.Pointer.Press(onBottomCard);
        Reach(game, level: 2);
        game.RunUntil(game.IsShown<GachaPullScreen>);
        // The exact comparison of floats holds because the case passes this very constant. It
        // waits for the third card to exist and no longer, so the press lands while that card is
        // still growing.
        if (pressedAfterPick == AsTheCardComes)
            game.RunUntil(() => game.Find<GachaPullScreen>().GetAllInChildren<GachaComponentView>().Count == 3);
        else
            game.Run(pressedAfterPick);
        // In the first case the pointer has been down on the card's place since before the pick;
        // that alone must not have chosen anything.
        Assert.Null(game.Get<GachaManager>().GetLastSelected());

        Walk(game, onBottomCard, held);

        game.Run(1f);
        // Both halves have to agree: a choice closes the pick, and without one the pick stays open
        // with nothing selected.
        Assert.Equal(
            (chooses, !chooses),
            (game.Get<GachaManager>().GetLastSelected() is not null, game.IsShown<GachaPullScreen>()));
    }

    /// <summary>
    /// A quick second tap lands on the card below while the first one springs back: the choice locks that card under
    /// the press, which then never sees its release.
    /// </summary>
    [Fact]
    public void A_card_pressed_as_another_is_chosen_is_dealt_as_wide_as_the_others_in_the_next_picks()
    {
        using var game = TombPlay.Enter();
        Reach(game, level: 4);
        var cards = WaitForCards(game);
        // Both centres are read while the cards are at rest, before a press can move or shrink
        // them.
        var (chosen, pressed) =
            (cards[0].Require<WidgetRect>().ScreenCenter, cards[1].Require<WidgetRect>().ScreenCenter);
        game.Pointer.Press(chosen);
        game.Step(2);
        game.Pointer.Release();
        game.Step();
        game.Pointer.Press(pressed);
        game.Step(8);
        game.Pointer.Release();

        // Level 4 owed three picks. The two taps used up the first, and the other two show whether
        // a card kept its pressed size.
        for (var pick = 0; pick < 2; pick++)
        {
            var dealt = WaitForCards(game);
            // As wide as the place that the card is dealt to, which no press shrinks.
            Assert.All(dealt, card => Assert.Equal(
                card.Require<WidgetRect>().ScreenArea().Width,
                card.Part("Card").Require<WidgetRect>().ScreenArea().Width,
                tolerance: 0.5f));
            game.Press(dealt.First(card => IdOf(card) != Heal));
        }

        AssertIsPlayedOn(game);
    }

    [Fact]
    public void A_card_lays_a_pip_for_each_level_its_skill_can_reach_and_a_star_on_each_it_will_have_reached()
    {
        using var game = TombPlay.Enter();
        var upgrades = game.Get<UpgradeManager>();
        game.Await(upgrades.TryMerge("Grenade", pay: false));
        Reach(game, level: 2);

        // A card has places for five pips, and those beyond the skill's maximum are switched off.
        // Grenade, merged once, would show two stars, and a skill not yet taken shows one. The id
        // stands on both sides only to name the card when the check fails.
        foreach (var card in WaitForCards(game))
        {
            var track = game.Get<MergeConfig>().GetMergeData(IdOf(card))!;
            var pips = Enumerable.Range(1, 5).Select(level => card.Part($"Level {level}")).ToList();
            Assert.Equal(
                (IdOf(card), track.MaxLevel, upgrades.GetMergedLevel(IdOf(card)) + 1),
                (IdOf(card), pips.Count(pip => pip.Object.IsActive), pips.Count(pip => pip.Part("Star").Object.IsActive)));
        }
    }

    [Fact]
    public void The_level_bar_lies_centred_under_the_banner_of_a_pick_and_goes_back_to_the_hud_after_it()
    {
        using var game = TombPlay.Enter();
        // Noted before the pick, because the level bar leaves the HUD for the pick's screen and
        // has to come back to exactly this place.
        var hudPlace = game.Find<GameplayScreen>().GetInChildren<GachaProgressbar>()!.Require<WidgetRect>().ScreenCenter;
        Reach(game, level: 2);
        var cards = WaitForCards(game);

        var pick = game.Find<GachaPullScreen>();
        var (bar, banner) = (pick.GetInChildren<GachaProgressbar>()!.Transform, pick.Part("Title"));
        var (barPlace, bannerPlace) = (Centre(bar), Centre(banner));
        Assert.InRange(barPlace.X, bannerPlace.X - 1f, bannerPlace.X + 1f);
        // Y grows upwards, so the bar has to lie above the middle of the first card and below the
        // banner.
        Assert.InRange(barPlace.Y, Centre(cards[0].Transform).Y, bannerPlace.Y);

        game.Press(cards.First(card => IdOf(card) != Heal));
        AssertIsPlayedOn(game);
        Assert.Equal(hudPlace, game.Find<GameplayScreen>().GetInChildren<GachaProgressbar>()!.Require<WidgetRect>().ScreenCenter);

        static Vector2 Centre(Transform part) => part.Require<WidgetRect>().ScreenCenter;
    }

    [Fact]
    public void Skills_outlast_a_restart_but_not_a_win()
    {
        using var game = TombPlay.Enter();
        Reach(game, level: 2);
        game.Press(WaitForCards(game).First(card => IdOf(card) != Heal));
        var chosen = game.Get<GachaManager>().GetLastSelected()!.Id;

        game.Restart();
        game.WaitForLevel();
        Assert.Equal(chosen, game.Get<GachaManager>().GetLastSelected()?.Id);
        // The restart must put the skill back on the explorer once: none would mean it was lost,
        // two that it was applied again over a copy.
        Assert.Single(game.Explorer.GetAllInChildren<SkillStatsHandler>());

        game.Level!.SkipToNextLevel();
        game.Run(1f);
        game.Press<WinScreen>("Collect");
        game.WaitForLevel();
        Assert.Empty(game.Explorer.GetAllInChildren<SkillStatsHandler>());
        // A win ends the run: the skills go and the level falls back to 1, so the next tomb begins
        // with its picks still to be earned.
        Assert.Equal(1, game.Get<GachaManager>().GetGachaLevel());
    }

    [Fact]
    public void A_tomb_won_after_a_pick_and_a_walk_is_let_go_once_the_next_one_begins()
    {
        using var game = TombPlay.Enter();
        var tomb = PickAndWin(game);
        game.WaitForLevel();

        // The first collection finds objects that have finalizers, which can keep others alive
        // until they have run. The second then takes what they let go, so a tomb still found
        // afterwards is held by a live reference.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(tomb.TryGetTarget(out _));
    }

    [Fact]
    public void With_all_else_at_its_maximum_the_heal_is_offered_and_with_nothing_left_the_game_goes_on()
    {
        using var game = TombPlay.Enter();
        var upgrades = game.Get<UpgradeManager>();
        foreach (var id in game.Get<GachaManager>().GetPoolComponentsIds(GachaPull.SkillId)!.Where(id => id != Heal))
        {
            while (!upgrades.CheckMaxMergeLevel(id))
                game.Await(upgrades.TryMerge(id, pay: false));
        }

        Reach(game, level: 2);
        // Only the heal can still be offered, so the pick has one card instead of three.
        var heal = Assert.Single(WaitForCards(game));
        var health = game.Explorer.Characteristics.Require<HealthAttribute>();
        // Set low so that half of the maximum fits on top of it without being cut off. With a
        // maximum of 100 the card would bring 10 to 60.
        health.SetValue(10f);
        game.Press(heal);
        Assert.Equal(10f + MathF.Ceiling(health.MaxValue / 2f), health.Value, tolerance: 1f);
        AssertIsPlayedOn(game);

        // One merge takes the heal out of the draw as well, so the next level has nothing to
        // offer.
        game.Await(upgrades.TryMerge(Heal, pay: false));
        Reach(game, level: 3);
        // The clock stops as the pick begins. Waiting for that first shows that the game came out
        // of a stop, and not that the pick had simply not started.
        game.RunUntil(() => Clock.Scale == 0f);
        AssertIsPlayedOn(game);

        game.Restart();
        game.WaitForLevel();
        game.Run(2f);
        // The empty pick has to count as settled, or each start would try to offer it again.
        Assert.Equal((0, false), (game.Get<GachaManager>().OwedPicks, game.IsShown<GachaPullScreen>()));
    }

    [Fact]
    public void A_draw_ends_even_when_no_candidate_has_a_chance()
    {
        using var game = TestGame.Boot();
        var gacha = game.Get<GachaManager>();
        Reach(game, level: 2);
        // With every chance at zero no weight can decide between the candidates, yet the draw
        // still has to come to three of them.
        gacha.GetActualPull()!.ForEach(candidate => candidate.DropChance = 0f);
        var draw = new GachaDraw(gacha, game.Get<ItemsManager>(), game.Get<UpgradeManager>());

        Assert.Equal(3, game.Await(draw.ReshuffleSelection(3, CancellationToken.None), seconds: 1f).Count);
    }

    /// <summary>
    /// In the first case 35 pays 10 and 20, which leads to level 3 and leaves 5, too little for the
    /// 30 asked there. In the second, 99 leaves 69 after the same two prices, and the last level,
    /// which costs nothing, must not be bought over and over.
    /// </summary>
    [Theory]
    [InlineData(30, 35, 3, 5)]
    [InlineData(0, 99, 3, 69)]
    public void Run_progression_buys_what_it_can_and_stops_at_a_free_last_level(
        int last, int found, int level, int left)
    {
        // The doubled dollar sign makes single braces plain text, as the YAML needs them, and only
        // the doubled braces take in the value.
        using var game = TestGame.Boot(("config/progression", $$"""
            !ProgressionConfig
            progressionItemId: Wood
            progressionLevels:
              1: { experiencePrice: [Wood, 10] }
              2: { experiencePrice: [Wood, 20] }
              3: { experiencePrice: [Wood, {{last}}] }
            """));

        // Given in one go, so a single change of the amount has to buy several levels in turn.
        game.Get<InventoriesManager>().AddItem("Wood", found);

        Assert.Equal(level, game.Get<ProgressionManager>().CurrentLevel);
        Assert.Equal(left, game.Get<InventoriesManager>().GetItemAmount("Wood"));
    }

    [Theory]
    [InlineData("Grenade", 2, "DamageAttribute", false)]
    [InlineData("Rage", 1, "KillsAmountAttribute", false)]
    [InlineData("Heavy Rounds", 1, "WeaponIncreasedDamageAttribute", true)]
    public void A_card_promises_the_number_that_its_level_then_gives(string id, int merged, string stat, bool isGain)
    {
        using var game = TombPlay.Enter();
        var upgrades = game.Get<UpgradeManager>();
        // With all the others at their maximum, the heal among them, the skill under test is sure
        // to be among the cards.
        foreach (var other in game.Get<GachaManager>().GetPoolComponentsIds(GachaPull.SkillId)!.Where(other => other != id))
        {
            while (!upgrades.CheckMaxMergeLevel(other))
                game.Await(upgrades.TryMerge(other, pay: false));
        }

        for (var level = 0; level < merged; level++)
            game.Await(upgrades.TryMerge(id, pay: false));
        var before = Figure();
        Reach(game, level: 2);
        var card = WaitForCards(game).Single(card => IdOf(card) == id);
        var promised = card.TextOf("Description");
        game.Press(card);

        // Some cards name the whole figure of the level to come and others only what it adds, so
        // for those the figure from before the choice is taken off.
        var given = isGain ? Figure() - before : Figure();
        Assert.Contains($"{(int)MathF.Round(given)}", promised, StringComparison.Ordinal);
        // A brace left in the text would be a placeholder that was never filled in.
        Assert.DoesNotContain("{", promised, StringComparison.Ordinal);

        // A share is shown as a percentage, and a count that fills up by its end.
        float Figure()
        {
            var item = game.Get<ItemsManager>().RequireItemData(id);
            // The stat may sit on the item itself or among the modifiers that it inflicts, so both
            // are searched. Single fails if it is found in neither or more than once.
            var found = item.Characteristics.All<FloatAttribute>()
                .Concat(item.Characteristics.All<ModifiersToInflictAttribute>().SelectMany(inflicted => inflicted.Value))
                .Single(each => each.GetType().Name == stat);
            // A value below one is taken for a share, so 0.15 reads as 15; the count of kills is
            // read by its maximum, because its value is only the progress so far.
            return found is KillsAmountAttribute ? found.MaxValue : found.Value < 1f ? found.Value * 100f : found.Value;
        }
    }

    /// <summary>Apart, so that no local of the test keeps the tomb.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<GameplayController> PickAndWin(TestGame game)
    {
        Reach(game, level: 2);
        game.Press(WaitForCards(game).First(card => IdOf(card) != Heal));
        game.Run(1f);
        game.Press(OnTheStick);
        // Taken before the win, since the game's level is another one once the next tomb has
        // begun.
        var tomb = game.Level!;
        tomb.SkipToNextLevel();
        game.Run(1f);
        game.Press<WinScreen>("Collect");
        return new WeakReference<GameplayController>(tomb);
    }

    /// <summary>
    /// Needs a card that has been given its data; on one without any this throws.
    /// </summary>
    private static string IdOf(GachaComponentView card) => ((GachaComponentData)card.LastData!).Id;

    private static List<GachaComponentView> CardsOf(TestGame game) =>
        game.Find<GachaPullScreen>().GetAllInChildren<GachaComponentView>();

    /// <summary>Each card as the player reads it, in order: its skill, and the stars of the level it will reach.</summary>
    private static List<(string Id, int Stars)> Cards(List<GachaComponentView> cards) =>
    [
        .. cards.Select(card => (IdOf(card),
            Enumerable.Range(1, 5).Count(level => card.Part($"Level {level}").Part("Star").Object.IsActive))),
    ];

    private static void Reach(TestGame game, int level)
    {
        // Adds one point at a time so that it stops on the level asked for and does not run past
        // it. It adds nothing if the level is already reached, and relies on the level rising with
        // the item itself, as no frame runs in between.
        while (game.Get<GachaManager>().GetGachaLevel() < level)
            game.Get<InventoriesManager>().AddItem(Constants.ExpItemId, 1);
    }

    /// <summary>
    /// Goes on with a press that may have begun already, in small circles round a point and always over it, and lets go
    /// there.
    /// </summary>
    private static void Walk(TestGame game, Vector2 around, float seconds)
    {
        game.Pointer.Press(around);
        // Holds for about the given seconds, one frame at a time. Even the shortest hold moves the
        // pointer, 60 units from the point, so a tap is tried with an unsteady finger too.
        for (var left = seconds; left > 0f; left -= TestGame.FrameSeconds)
        {
            game.Step();
            var turn = left * 8f;
            game.Pointer.MoveTo(around + new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * 60f);
        }

        game.Pointer.MoveTo(around);
        // One more frame lets the game see the pointer back on the point before the release. No
        // frame runs after the release, so the caller has to run some before looking at the
        // outcome.
        game.Step();
        game.Pointer.Release();
    }

    private static List<GachaComponentView> WaitForCards(TestGame game)
    {
        game.RunUntil(game.IsShown<GachaPullScreen>);
        // The cards grow in one after another and take no press until they have, so they are
        // handed out only after two seconds. The count is left to the caller, since a pick may
        // hold fewer than three.
        game.Run(2f);
        return game.Find<GachaPullScreen>().GetAllInChildren<GachaComponentView>();
    }

    private static void AssertIsPlayedOn(TestGame game)
    {
        // Two seconds are enough for a pick still owed to open, so one that is wrongly left over
        // is caught here.
        game.Run(2f);
        Assert.Equal((false, 1f), (game.IsShown<GachaPullScreen>(), Clock.Scale));
        Assert.NotNull(game.Find<GameplayScreen>().GetInChildren<GachaProgressbar>());
    }

    /// <summary>While the cards are up, the signs and bars over the tomb hide, as under a dialog.</summary>
    private static bool IsTombCovered(TestGame game) => game.Get<CanvasCullingManager>().IsTombCovered;
}
