using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Gameplay.Level.Tombs;
using Tomblight.Game.Meta.Gacha;
using Tomblight.Game.Meta.Quests;
using Tomblight.Game.Tests.Economy;
using Tomblight.Game.Tests.Gameplay.Level;
using Tomblight.Game.Tests.Ui;
using Tomblight.Game.Ui.Hud;
using Tomblight.Game.Ui.Hud.Outcome;
using Tomblight.Game.Ui.Hud.Workbench;

namespace Tomblight.Game.Tests.Core;

/// <summary>The saves after a kill, a spoilt file or a folder that cannot be written.</summary>
public sealed class SaveMomentTests
{
    private const string Coins = Constants.SoftCurrencyId;
    private const string Upgrades = "Upgrades.database";
    private const string Pistol = "Pistol UpgradeKey";
    private const string Core = "System.Private.CoreLib";
    private const string Number = "System.Int32, " + Core;
    private const string List = "System.Collections.Generic.List`1";
    private const string Map = "System.Collections.Generic.Dictionary`2";

    [Theory]
    [InlineData("null")]
    [InlineData("\0\0\0\0\0\0")]
    [InlineData("{}")]
    [InlineData("[]")]
    [InlineData($$"""{"$type":"{{List}}[[{{Number}}]], {{Core}}","$values":[]}""")]
    [InlineData($$"""{"$type":"{{Map}}[[System.String, {{Core}}],[{{Number}}]], {{Core}}"}""")]
    [InlineData("\"Upgrades\"")]
    [InlineData("WHOLE}")]
    [InlineData("WHOLE and more")]
    [InlineData("""{"$type":"Tomblight.Game.Core.Timing.TimeManager, Tomblight.Game"}""")]
    [InlineData("""{"$type":"System.IO.FileInfo, System.Private.CoreLib","OriginalPath":"x"}""")]
    public void A_spoilt_file_is_named_and_kept_aside_and_its_spare_is_read_in_its_place(string spoil)
    {
        using var game = TestGame.Boot();
        game.Await(game.Upgrades.TryUpgrade(Pistol, pay: false));
        game.Quit();
        var spoilt = Encoding.UTF8.GetBytes(spoil.Replace("WHOLE", game.DataFolder.ReadText(Upgrades)));
        game.DataFolder.Write(Upgrades, spoilt);

        game.Open();

        Assert.Contains(game.TakeErrors(), error => error.Contains(Upgrades, StringComparison.Ordinal));
        Assert.Equal(2, game.Upgrades.GetUpgradeLevel(Pistol));
        Assert.Equal(spoilt, game.DataFolder.ReadBytes(Upgrades + ".damaged"));
        game.Restart();
        Assert.Equal(2, game.Upgrades.GetUpgradeLevel(Pistol));
    }

    [Fact]
    public void A_list_of_pairs_that_names_a_key_twice_is_spoilt_and_its_spare_is_read_in_its_place()
    {
        const string inventories = "Inventories.database";
        using var game = TestGame.Boot();
        game.Inventories.AddItem(Coins, 7);
        var coins = Owned(game, Coins);
        game.Quit();
        var saved = JToken.Parse(game.DataFolder.ReadText(inventories));
        var pair = ((JContainer)saved).Descendants().OfType<JObject>().First(member => member.ContainsKey("Key"));
        ((JArray)pair.Parent!).Add(pair.DeepClone());
        game.DataFolder.Write(inventories, saved.ToString(Formatting.None));

        game.Open();

        Assert.Contains(game.TakeErrors(), error => error.Contains(inventories, StringComparison.Ordinal));
        Assert.Equal(coins, Owned(game, Coins));
    }

    [Fact]
    public void A_talent_bought_while_a_menu_stops_the_game_lands_with_its_price_and_the_talent_it_reaches()
    {
        using var game = TestGame.Boot();
        var talents = game.Get<TalentsManager>();
        game.Inventories.AddItem(Coins, 500);
        game.Run(1f);

        // A menu tab stands game time still, and with it the queue of the coins.
        game.Get<TimeManager>().SetTimeScale(0f);
        var price = talents.GetNextStepPrice();
        Assert.True(game.Await(game.Upgrades.TryUpgrade(talents.GeneralCharacteristicUpgradeKey, price)));
        game.Step(3);
        var before = Talent(game);
        var beforeSecond = game.ReadFiles();

        // The second step reaches the first talent in the frame after the one in which it is bought.
        var bought = BuyInAFrame(talents.GetNextStepPrice());
        game.Step();
        Assert.True(bought.IsCompleted);
        var midway = game.ReadFiles();
        game.Step(3);
        var after = Talent(game);
        Assert.Equal((500 - 50 - 40, 3, true), after);

        game.KillAndRestart();
        Assert.Equal(after, Talent(game));
        game.Quit();
        game.OpenOn(midway);
        Assert.Contains(Talent(game), (IEnumerable<(int, int, bool)>)[before, after]);

        // Closed in the very frame of a purchase, the game has no next frame in which to reach the talent.
        game.Quit();
        game.OpenOn(beforeSecond);
        game.Run(1f);
        game.Get<TimeManager>().SetTimeScale(0f);
        bought = BuyInAFrame(game.Get<TalentsManager>().GetNextStepPrice());
        game.Step();
        Assert.True(bought.IsCompleted);
        game.Restart();
        Assert.Equal(after, Talent(game));

        async Task<bool> BuyInAFrame(ItemPrice price)
        {
            await Wait.NextFrame();
            return await game.Upgrades.TryUpgrade(talents.GeneralCharacteristicUpgradeKey, price);
        }

        static (int Coins, int Level, bool IsReached) Talent(TestGame game) => (
            game.Inventories.GetItemAmount(Coins), game.Get<TalentsManager>().GetCurrentLevel(),
            game.Get<TalentsManager>().IsFirstTalentReached);
    }

    [Fact]
    public void A_craft_begun_at_the_bench_is_saved_with_its_price_paid()
    {
        using var game = TestGame.Boot();
        game.Give("Shotgun Blueprint", 1);
        (string Item, int Amount)[] price = [("Wood", 8), ("Copper", 6), ("Gold", 2)];
        foreach (var (item, amount) in price)
            game.Give(item, amount);
        var bench = game.Spawn<AboveWorkbenchScreen>("ui/crafting/above-workbench-screen");
        bench.SetActiveState(true);
        game.Run(1f);

        game.Press(bench.Part("Craft"));
        Assert.True(game.Get<CraftManager>().TryGetCraftInProgress(out _));
        game.RunUntilSaved();
        game.KillAndRestart();

        Assert.True(game.Get<CraftManager>().TryGetCraftInProgress(out _));
        Assert.All(price, part => Assert.Equal(0, game.Inventories.GetItemAmount(part.Item)));
    }

    [Fact]
    public void A_kill_as_a_tomb_is_won_finds_the_tomb_as_it_was_or_the_next_one_and_nothing_between()
    {
        using var game = TombPlay.Enter();
        game.Room("Room 1").ForceComplete();
        game.Run(1f);

        // The reset of the tomb is done by now, and its number not yet raised.
        Dictionary<string, byte[]>? midway = null;
        var beforeTheFrame = game.ReadFiles();
        game.Stepping += () => beforeTheFrame = midway is null ? game.ReadFiles() : beforeTheFrame;
        game.Get<EventsManager>().Subscribe<LevelFinishedEvent>(() => midway ??= game.ReadFiles());
        game.Level!.SkipToNextLevel();
        game.RunUntil(() => game.Get<LevelsManager>().TotalLevel == 2);
        var after = game.ReadFiles();

        Assert.Equal(Text(beforeTheFrame), Text(midway!));
        game.Quit();
        game.OpenOn(midway!);
        game.WaitForLevel();
        Assert.Equal(1, game.Get<LevelsManager>().TotalLevel);
        Assert.True(game.Room("Room 1").IsCompleted);

        game.Quit();
        game.OpenOn(after);
        game.WaitForLevel();
        Assert.Equal(2, game.Get<LevelsManager>().TotalLevel);
        Assert.False(game.Room("Room 1").IsCompleted);
        Assert.Equal(QuestsOf(game, game.Get<LevelsManager>().GetCurrentLevelData().QuestSequence), QuestsNow(game));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_write_that_fails_is_said_once_and_tried_again_at_the_next_write_or_at_quit(bool quits)
    {
        using var game = TestGame.Boot();
        var talents = game.Get<TalentsManager>();
        game.Inventories.AddItem(Coins, 500);
        game.Run(1f);
        var obstacle = Directory.CreateDirectory(game.DataFolder.PathOf(Upgrades + ".tmp"));

        var spent = 0;
        for (var step = 0; step < 2; step++)
        {
            var price = talents.GetNextStepPrice();
            spent += price.Amount;
            Assert.True(game.Await(game.Upgrades.TryUpgrade(talents.GeneralCharacteristicUpgradeKey, price)));
            game.Run(1f);
        }

        Assert.Single(game.TakeErrors(), error => error.Contains("cannot be saved", StringComparison.Ordinal));
        obstacle.Delete();
        if (quits)
        {
            game.Restart();
        }
        else
        {
            game.Inventories.AddItem("Wood", 1);
            game.Run(1f);
            game.KillAndRestart();
        }

        // The managers of the new start, not those of the game that wrote: theirs still hold it all in memory.
        Assert.Equal(
            (500 - spent, 3), (game.Inventories.GetItemAmount(Coins), game.Get<TalentsManager>().GetCurrentLevel()));
    }

    [Fact]
    public void The_journal_goes_only_once_the_folder_holds_the_names_of_the_files_that_it_stood_in_for()
    {
        using var game = TestGame.Boot();
        game.Await(game.Upgrades.TryUpgrade(Pistol, pay: false));
        game.Run(1f);
        var folder = game.DataFolder;
        var order = new List<string>();
        void Flushed(string path) => order.Add(path == folder.Location ? "folder" : "file " + Path.GetFileName(path));
        void Changing(string name)
        {
            if (name == DatabaseManager.JournalFile && folder.Contains(name))
                order.Add("journal");
        }

        folder.Flushed += Flushed;
        folder.Changing += Changing;
        try
        {
            game.Quit();
        }
        finally
        {
            folder.Flushed -= Flushed;
            folder.Changing -= Changing;
        }

        // A rename is on the disk only once its folder is: a power cut after the journal's deletion and before that
        // would find neither the journal nor the files' new names.
        Assert.False(folder.Contains(DatabaseManager.JournalFile));
        var deletion = order.LastIndexOf("journal");
        Assert.True(deletion > 0, string.Join(", ", order));
        Assert.Contains("file " + Upgrades, order[..deletion]);
        var lastFile = order.FindLastIndex(deletion, step => step.StartsWith("file ", StringComparison.Ordinal));
        Assert.Contains("folder", order[lastFile..deletion]);
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_kept_aside_does_not_stop_the_start()
    {
        using var game = TestGame.Boot();
        game.Await(game.Upgrades.TryUpgrade(Pistol, pay: false));
        game.Quit();
        game.DataFolder.Write(Upgrades, "{ cut sh");
        Directory.CreateDirectory(game.DataFolder.PathOf(Upgrades + ".damaged"));

        game.Open();

        Assert.Contains(game.TakeErrors(), error => error.Contains(Upgrades, StringComparison.Ordinal));
        Assert.Equal(2, game.Upgrades.GetUpgradeLevel(Pistol));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_said_once_and_on_screen_and_the_game_plays_on_until_it_can()
    {
        using var game = TombPlay.Enter();
        game.Quit();
        var obstacle = Directory.CreateDirectory(game.DataFolder.PathOf("Saves.journal.tmp"));
        game.Open();
        game.WaitForLevel();

        game.Room("Room 1").ForceComplete();
        game.Run(2f);
        Assert.Single(game.TakeErrors(), error => error.Contains("cannot be saved", StringComparison.Ordinal));
        Assert.True(Notice(game).IsActive);

        obstacle.Delete();
        game.Give("Wood", 1);
        game.Run(1f);
        Assert.False(Notice(game).IsActive);
        game.KillAndRestart();
        game.WaitForLevel();
        Assert.True(game.Room("Room 1").IsCompleted);
    }

    [Fact]
    public void Quests_lost_with_their_spare_are_built_again_without_paying_twice()
    {
        using var game = TombPlay.Enter();
        game.Give("Pickaxe Blueprint", 1);
        game.Give("Wood", 3);
        game.Run(1f);
        var quest = game.Get<QuestsManager>().GetCurrentQuest()!.Id;
        var coins = game.Inventories.GetItemAmount(Coins);
        Assert.True(coins > 0);
        game.Quit();
        game.DataFolder.Delete("Quests.database");
        game.DataFolder.Delete("Quests.database.spare");

        game.Open();
        game.WaitForLevel();

        Assert.Equal((quest, coins), (game.Get<QuestsManager>().GetCurrentQuest()!.Id, Owned(game, Coins)));
    }

    [Fact]
    public void A_lost_choice_of_tombs_brings_back_the_tomb_of_the_levels_and_only_its_quests()
    {
        using var game = TombPlay.Enter();
        game.Level!.SkipToNextLevel();
        game.Run(4f);
        game.Press<WinScreen>("Collect");
        game.WaitForLevel();
        var tomb = game.Get<LevelsManager>().GetCurrentLevelData().Name;
        game.Quit();
        game.DataFolder.Delete("LevelSequence.database");
        game.DataFolder.Delete("LevelSequence.database.spare");

        game.Open();
        game.WaitForLevel();

        var levels = game.Get<LevelsManager>();
        Assert.Equal((tomb, 2), (levels.GetCurrentLevelData().Name, levels.TotalLevel));
        Assert.Equal(QuestsOf(game, game.Get<LevelsManager>().GetCurrentLevelData().QuestSequence), QuestsNow(game));
    }

    [Fact]
    public void Level_ups_lost_with_their_spare_are_drawn_afresh_and_the_experience_of_the_run_stays()
    {
        using var game = TombPlay.Enter();
        game.Give(Constants.ExpItemId, 1);
        game.Run(1f);
        var level = game.Get<GachaManager>().GetGachaLevel(out var progress);
        game.Quit();
        game.DataFolder.Delete("Gacha.database");
        game.DataFolder.Delete("Gacha.database.spare");

        game.Open();
        game.WaitForLevel();

        Assert.Equal(1, Owned(game, Constants.ExpItemId));
        Assert.Equal((level, progress), (game.Get<GachaManager>().GetGachaLevel(out var now), now));
    }

    private static IEnumerable<string> Text(Dictionary<string, byte[]> files) =>
        files.OrderBy(file => file.Key, StringComparer.Ordinal).Select(file => $"{file.Key}: {Convert.ToHexString(file.Value)}");

    private static SceneObject Notice(TestGame game) =>
        game.Find<GameplayScreen>().Transform.FindDescendant("Unsaved")!.Object;

    private static int Owned(TestGame game, string id) => game.Inventories.GetItemAmount(id);

    private static IEnumerable<string> QuestsOf(TestGame game, string sequenceId) =>
        game.Get<QuestsConfig>().QuestSequences.Single(sequence => sequence.Id == sequenceId)
            .QuestData.Select(quest => quest.Id);

    private static IEnumerable<string> QuestsNow(TestGame game) =>
        game.Get<QuestsManager>().Quests.Select(quest => quest.Id);
}
