/*
 * Plays the game's own tutorials with the bot, to show that a player can follow them, is not left
 * stuck by an interruption and is not pointed at things he cannot yet do. The tests bring a game
 * to a chosen lesson by playing, or by completing earlier steps through SkipTo. FollowHints then
 * cuts the bot down to what the tutorial points at, so a lesson that ends has been taught by its
 * hints alone. Several tests grant items directly in order to set the exact moment at which a
 * lesson may begin.
 */
using Tomblight.Game.Gameplay.Level.Enemies;
using Tomblight.Game.Gameplay.Level.Loot;
using Tomblight.Game.Gameplay.Units.Steering;
using Tomblight.Game.Meta.Gacha;
using Tomblight.Game.Meta.Tutorials;
using Tomblight.Game.Tests.Gameplay.Level;
using Tomblight.Game.Tests.Ui;
using Tomblight.Game.Ui.Hud.Outcome;
using Tomblight.Game.Ui.Screens.Equipment;
using Tomblight.Game.Ui.Screens.Navigation;
using Tomblight.Game.Ui.Screens.Talents;
using Tomblight.Tools.Playing;
using Tomblight.Tools.Playing.Habits;

namespace Tomblight.Game.Tests.Meta;

public sealed class TutorialPlayTests
{
    private const string Gun = "Pistol with silencer";

    /// <summary>Every step of the game's tutorials that shows or changes something.</summary>
    public static TheoryData<string> Steps()
    {
        // The test runner calls this to list the cases, so a game is booted just to read its
        // config.
        using var game = TestGame.Boot();
        // Drill is left out, as are the steps that merely wait: "Await Pickaxe" is dropped, for
        // example, and "Break Barricade" is kept.
        return [.. game.Get<TutorialConfig>().TutorialSequences
            .Where(sequence => sequence.Id != "Drill")
            .SelectMany(sequence => sequence.TutorialSteps)
            .Where(step => !step.StartsWith("Await", StringComparison.Ordinal))];
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_death_or_a_restart_during_a_step_leaves_the_player_free_to_go_on(string step)
    {
        using var game = TestGame.Start();
        game.WaitForLevel();
        SkipTo(game, step);
        // A second of play lets the step take hold, so that the death falls in the midst of it.
        game.Run(1f);

        game.Explorer.Effects.Add<DeathAttribute>();
        // The level is noted before any frame runs, while it is still the one being lost; Continue
        // is done once another has taken its place.
        var lost = game.Level;
        game.RunUntil(game.IsShown<LoseScreen>);
        game.Run(1f);
        game.Press<LoseScreen>("Continue");
        game.RunUntil(() => game.Level != lost);
        AssertFreeToGoOn(game);

        // The second round breaks off the same step by a restart alone, without a death.
        SkipTo(game, step);
        game.Restart();
        AssertFreeToGoOn(game);
    }

    [Fact]
    public void A_newcomer_who_follows_the_hints_meets_the_scribe_and_fells_a_mummy_within_two_minutes()
    {
        using var game = TestGame.Start(seed: 1);
        // The three limits of 10, 20 and 90 seconds add up to the two minutes allowed.
        game.Bot.PlayUntil(() => game.Bot.Senses.Dialog is not null, seconds: 10f);
        game.Bot.PlayUntil(game.IsShown<InputHintScreen>, seconds: 20f);

        var kills = 0;
        game.Find<EnemiesController>().OnEnemyDead += _ => kills++;
        game.Bot.PlayUntil(() => kills > 0, seconds: 90f);

        Assert.True(game.Get<TutorialManager>().IsTutorialStepCompleted("Torch", "Hear Of Braziers"));
    }

    /// <summary>
    /// After a start each lesson begins at its first step again and catches up on the tomb once the tomb is in view.
    /// A start takes its frames however long they are: on a slow machine the word of the barricade, broken long since,
    /// came up as the loading picture went, until the lesson caught up.
    /// </summary>
    [Theory]
    [InlineData(HeadlessGame.FrameSeconds)]
    [InlineData(0.1f)]
    [InlineData(FrameClock.LongestFrame)]
    public void After_a_start_the_lesson_shows_the_word_of_the_step_in_hand_and_never_that_of_a_step_already_done(
        float frameSeconds)
    {
        const string breakIt = "stand by the barricade to break it";
        using var game = TestGame.Start();
        game.WaitForLevel();
        game.Bot.PlayUntil(
            () => game.Get<TutorialManager>().IsTutorialStepCompleted("Torch", "Await Pickaxe"), seconds: 400f);
        // The files are read only after a save has gone through, since otherwise they could lack
        // the step just completed. The first set is taken with the barricade still to break, the
        // second with it broken.
        game.RunUntilSaved();
        var inHand = game.ReadFiles();
        game.Bot.PlayUntil(
            () => game.Get<TutorialManager>().IsTutorialStepCompleted("Torch", "Break Barricade"), seconds: 400f);
        game.RunUntilSaved();
        var done = game.ReadFiles();

        // The expected pairs read as before and after the tomb is in view: the pending step shows
        // its word only after, the finished one not at all. The calls run from left to right, so
        // the game is left open on the second set of files, which the next check relies on.
        Assert.Equal(((false, true), (false, false)), (ShownAfterAStartOn(inHand), ShownAfterAStartOn(done)));
        Assert.True(game.Get<TutorialManager>().IsTutorialStepCompleted("Torch", "Break Barricade"));

        // Whether the words were drawn in any frame before the tomb was in view, and in any frame of the seconds after.
        (bool Before, bool After) ShownAfterAStartOn(Dictionary<string, byte[]> files)
        {
            game.Quit();
            game.OpenOn(files);
            var (before, after, inView) = (false, false, 0f);
            // The loop ends after two seconds with the tomb in view, about 20 frames at 0.1
            // seconds each; the cap of 1000 frames stops a start that never gets there.
            for (var frame = 0; frame < 1000 && inView < 2f; frame++)
            {
                game.Step(seconds: frameSeconds);
                var isInView = game.Level is { IsInitialized: true };
                var isShown = game.Sees(breakIt) is not null;
                (before, after) = (before || (isShown && !isInView), after || (isShown && isInView));
                inView += isInView ? frameSeconds : 0f;
            }

            // Without this check, a tomb that never appeared would pass as one in which no word
            // was shown.
            Assert.True(inView >= 2f, "The tomb did not come into view.");
            return (before, after);
        }
    }

    /// <summary>A new player rose four times in his first minute of fighting, and each pick stopped his walk.</summary>
    [Fact]
    public void A_newcomer_rises_at_most_twice_in_his_first_minute_of_fighting()
    {
        using var game = TestGame.Start(seed: 1);
        var kills = 0;
        game.Bot.PlayUntil(() => game.Level is { IsInitialized: true }, seconds: 30f);
        game.Find<EnemiesController>().OnEnemyDead += _ => kills++;
        game.Bot.PlayUntil(() => kills > 0, seconds: 120f);

        var gacha = game.Get<GachaManager>();
        // The level is read after the first kill, so whatever was gained on the way to the fight
        // does not count.
        var start = gacha.GetGachaLevel();
        var fightEnds = Clock.Time + 60f;
        game.Bot.PlayUntil(() => Clock.Time >= fightEnds, seconds: 600f);

        // The lower bound matters too: a minute without a single rise would mean that the bot had
        // hardly fought.
        Assert.InRange(gacha.GetGachaLevel() - start, 1, 2);
    }

    [Fact]
    public void Pressing_only_where_the_hand_points_enhances_the_slot_and_equips_the_new_gun()
    {
        using var game = TombPlay.PastTheFirstLessons();
        var (tutorials, inventories) = (game.Get<TutorialManager>(), game.Get<InventoriesManager>());
        FollowHints(game).Add(new LeavingMenus());
        // Upgrades are counted on the slot's key and not on the gun, so the count carries on after
        // the new gun is equipped.
        var slot = game.Get<ItemsManager>().RequireItemData(nameof(MainWeaponTypeAttribute)).UpgradeKey;
        var start = game.Get<UpgradeManager>().GetUpgradeLevel(slot);

        Enhance("Upgrade Weapon Cell 1", crystals: 1, coins: 50);
        Assert.Equal(start + 1, game.Get<UpgradeManager>().GetUpgradeLevel(slot));

        inventories.AddItem(Gun, 1);
        Learn("Equip New Weapon");
        Assert.Contains(game.Get<EquipmentsManager>().GetEquippedItems(), item => item.Id == Gun);

        Enhance("Upgrade Weapon Cell 2", crystals: 5, coins: 500);
        // One level came from the first lesson and two come from the second, which makes three
        // above the start.
        Assert.Equal(start + 3, game.Get<UpgradeManager>().GetUpgradeLevel(slot));

        // The crystals alone point at nothing: the coins follow.
        void Enhance(string tutorial, int crystals, int coins)
        {
            inventories.AddItem("Crystal", crystals);
            game.Bot.Play(5f);
            Assert.Null(game.Bot.Senses.Highlighted);
            Assert.False(tutorials.IsTutorialSequenceCompleted(tutorial));

            inventories.AddItem(Constants.SoftCurrencyId, coins);
            Learn(tutorial);
        }

        void Learn(string tutorial)
        {
            game.Bot.PlayUntil(() => tutorials.IsTutorialSequenceCompleted(tutorial), seconds: 20f);
            // Three more seconds of play give a leftover hint time to show itself before the check
            // that nothing is highlighted.
            game.Bot.Play(3f);
            Assert.Null(game.Bot.Senses.Highlighted);
        }
    }

    /// <summary>The first rock that a new player went to, when the tutorial told him to mine, needed a better pickaxe.</summary>
    [Fact]
    public void All_there_is_to_mine_in_the_hall_where_the_tutorial_first_asks_to_mine_gives_way_to_the_pickaxe_in_hand()
    {
        using var game = TestGame.Start(seed: 1);
        var tutorials = game.Get<TutorialManager>();
        game.Bot.PlayUntil(() => tutorials.IsTutorialStepCompleted("Torch", "Light Braziers"), seconds: 600f);
        // The explorer stands in the hall in question when this step completes, so his position
        // picks the floor. Single throws if he is in no room or in two at once.
        var floor = game.Bot.Senses.Rooms.Single(room => Senses.Contains(room.Floor, game.Explorer.Transform.Position))
            .Floor;

        var pickaxe = game.Get<UpgradeManager>().GetUpgradeLevel("Pickaxe UpgradeKey");
        // Things without a required level can be broken with any pickaxe and drop out here, as do
        // inactive ones and those on other floors.
        var rocks = game.Find<LootController>().Destroyables
            .Where(unit => unit.Object.IsActive && Senses.Contains(floor, unit.Transform.Position))
            .Select(unit => (unit.UnitId, Level: unit.Parameters.Get<RequiredLevelAttribute>()?.Value))
            .Where(rock => rock.Level is not null).ToList();
        // The check on all rocks would pass on an empty list, so there must be at least one.
        Assert.NotEmpty(rocks);
        Assert.All(rocks, rock => Assert.True(rock.Level <= pickaxe, $"{rock.UnitId} needs pickaxe {rock.Level}"));
    }

    /// <summary>A player who had 64 coins of the 75 was sent back to the slot as soon as a crystal came.</summary>
    [Fact]
    public void The_second_lesson_on_enhancing_waits_until_the_coins_suffice_as_well_as_the_crystals()
    {
        using var game = TestGame.Start();
        var (tutorials, inventories) = (game.Get<TutorialManager>(), game.Get<InventoriesManager>());
        foreach (var done in (string[])["Pickaxe", "Torch", "Upgrade Weapon Cell 1", "Equip New Weapon"])
            tutorials.CompleteTutorialSequence(done);
        var slot = game.Get<ItemsManager>().RequireItemData(nameof(MainWeaponTypeAttribute)).UpgradeKey;
        // The unpaid upgrade stands in for the one taught by the first lesson, so that the price
        // read below is that of the second.
        game.Await(game.Get<UpgradeManager>().TryUpgrade(slot, pay: false));
        game.WaitForLevel();
        FollowHints(game).Add(new LeavingMenus());
        var coins = game.Get<UpgradeManager>().GetNextUpgradePrice(slot).Prices.OfType<IItemPrice>()
            .Single(price => price.ItemId == Constants.SoftCurrencyId).Amount;
        // Leaves the player exactly 11 coins short: at a price of 75 with none held, 64 are added.
        // It relies on his holding no more than that beforehand.
        inventories.AddItem(Constants.SoftCurrencyId, coins - 11 - inventories.GetItemAmount(Constants.SoftCurrencyId));

        inventories.AddItem("Crystal", 3);
        game.Bot.Play(5f);
        // Nothing may be highlighted and the equipment screen must stay shut while the coins fall
        // short.
        Assert.Equal((null, false), (game.Bot.Senses.Highlighted, game.IsShown<EquipmentScreen>()));

        // These 11 coins make up the exact price, so the lesson must start at the sum itself and
        // not above it.
        inventories.AddItem(Constants.SoftCurrencyId, 11);
        game.Bot.PlayUntil(() => tutorials.IsTutorialSequenceCompleted("Upgrade Weapon Cell 2"), seconds: 20f);
    }

    [Fact]
    public void The_talents_are_pointed_out_to_a_rich_player_who_stands_still_until_one_is_bought()
    {
        using var game = TombPlay.PastTheFirstLessons();
        var bubble = game.Find<BottomNavigationScreen>().Transform.FindDescendant("Hint")!;
        game.Run(2f);
        // A scale of 0 is the hidden bubble and 1 the shown one. Two seconds of standing still do
        // not bring it out until there are coins to spend.
        Assert.Equal(0f, bubble.LocalScale.X);

        game.Get<InventoriesManager>().AddItem(Constants.SoftCurrencyId, 1000);
        game.Run(2f);
        Assert.Equal(1f, bubble.LocalScale.X);

        // Walking puts the bubble away, and five seconds later it is still gone.
        game.Bot.WalkTo(game.Explorer.Transform.Position + Vector3.Forward);
        game.Run(5f);
        Assert.Equal(0f, bubble.LocalScale.X);

        game.Press(bubble.Parent!);
        FollowHints(game);
        game.Bot.PlayUntil(() => game.Get<TutorialManager>().IsTutorialSequenceCompleted("Talents"), seconds: 5f);
        Assert.Null(game.Bot.Senses.Highlighted);
    }

    [Fact]
    public void A_talent_gained_after_the_screen_stopped_pointing_at_the_button_does_not_end_the_lesson_by_it()
    {
        using var game = TombPlay.PastTheFirstLessons();
        var tutorials = game.Get<TutorialManager>();
        SkipTo(game, "Buy Talent");

        // Quicker than the idle second after which the bar's own hint would show.
        game.Get<InventoriesManager>().AddItem(Constants.SoftCurrencyId, 100_000);
        game.Press<BottomNavigationScreen>("Talents");
        game.Step(3);
        var pointer = game.Find<TalentsScreen>().Transform.FindDescendant("Pointer")!;
        Assert.True(pointer.Object.IsActive);
        // Taking the coins back makes the talent unaffordable, and the pointer has to go out while
        // the screen stays open.
        game.Get<InventoriesManager>().RemoveItem(Constants.SoftCurrencyId, 100_000);
        game.Step(3);
        // IsActiveSelf asks about the pointer alone, so a hidden parent could not make this pass
        // by accident.
        Assert.False(pointer.Object.IsActiveSelf);

        var key = game.Get<TalentsManager>().GeneralCharacteristicUpgradeKey;
        // The talent is gained without payment and without the pointer, so the lesson must not
        // take it for the purchase it asked for.
        game.Await(game.Get<UpgradeManager>().TryUpgrade(key, pay: false));
        game.Step(3);
        Assert.False(tutorials.IsTutorialSequenceCompleted("Talents"));
    }

    /// <summary>
    /// Removes the bot's habits except Learning and returns its live list, so a habit that a caller
    /// adds takes effect on the bot.
    /// </summary>
    private static List<IHabit> FollowHints(TestGame game)
    {
        game.Bot.Habits.RemoveAll(habit => habit is not Learning);
        return game.Bot.Habits;
    }

    /// <summary>
    /// Completes the steps before the given one in the order of the config, across sequences, and
    /// leaves that step itself open. With sequences A, B and C, D, skipping to D completes A, B and
    /// C. An unknown name matches nothing, so every step would be completed.
    /// </summary>
    private static void SkipTo(TestGame game, string step)
    {
        var steps = game.Get<TutorialConfig>().TutorialSequences.SelectMany(sequence => sequence.TutorialSteps);
        foreach (var earlier in steps.TakeWhile(other => other != step))
            game.Get<TutorialManager>().CompleteTutorialStep(earlier);
    }

    /// <summary>
    /// Gives the bot time to follow hints and leave menus, then requires that no dialog is open,
    /// the joystick responds, the clock runs at full speed and no input hint covers the screen. The
    /// short walk at the end tries out the controls themselves.
    /// </summary>
    private static void AssertFreeToGoOn(TestGame game)
    {
        game.WaitForLevel();
        FollowHints(game).Add(new LeavingMenus());
        game.Bot.Play(6f);
        game.Bot.PlayUntil(() => game.Bot.Senses.Dialog is null && game.Find<Joystick>().IsInteractable, seconds: 30f);
        game.Bot.Play(2f);

        Assert.Equal(1f, Clock.Scale);
        Assert.False(game.IsShown<InputHintScreen>());
        game.Bot.WalkTo(game.Explorer.Transform.Position + Vector3.Left, seconds: 3f);
    }
}
