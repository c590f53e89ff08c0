/*
 * Checks what a player finds again after a kill, a damaged or lost save, a failing disk or a
 * second copy of the game on one folder. A test plays to some state, ends the game, changes files
 * in DataFolder where needed, then opens it again and compares. ReadFiles pictures the folder at
 * one moment and OpenOn starts from such a picture, so one run can be tried at many moments.
 * Managers have to be fetched again after each start, since those from before still hold the old
 * state in memory.
 */
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tomblight.Engine.Storage;
using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Gameplay.Level;
using Tomblight.Game.Gameplay.Level.Tombs;
using Tomblight.Game.Meta.Gacha;
using Tomblight.Game.Meta.Quests;
using Tomblight.Game.Meta.Tasks;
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
    /// <summary>
    /// These four are put together into the $type names of the spoilt texts. A list of Number, for
    /// instance, is well-formed JSON of a real class that is just not the one the key holds.
    /// </summary>
    private const string Core = "System.Private.CoreLib";
    private const string Number = "System.Int32, " + Core;
    private const string List = "System.Collections.Generic.List`1";
    private const string Map = "System.Collections.Generic.Dictionary`2";

    /// <summary>
    /// WHOLE becomes the text of the good file, so "WHOLE}" is that file with one brace too many,
    /// and MERGES becomes the file of another key. The cases run from unreadable bytes to whole
    /// objects of the wrong class.
    /// </summary>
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
    [InlineData("MERGES")]
    public void A_spoilt_file_is_named_and_kept_aside_and_its_spare_is_read_in_its_place(string spoil)
    {
        using var game = TestGame.Boot();
        game.Await(game.Upgrades.TryUpgrade(Pistol, pay: false));
        // Gives the Merges key something to save, as the last case copies Merges.database.
        game.Upgrades.ResetMerges();
        game.Quit();

        // Another key's file of the same class, as whole as this one's.
        var spoilt = Encoding.UTF8.GetBytes(spoil.Replace("WHOLE", game.DataFolder.ReadText(Upgrades))
            .Replace("MERGES", game.DataFolder.ReadText("Merges.database")));
        game.DataFolder.Write(Upgrades, spoilt);

        game.Open();

        Assert.Contains(game.TakeErrors(), error => error.Contains(Upgrades, StringComparison.Ordinal));
        // Level 2 is what the upgrade above reached, so it can have come from the spare alone, the
        // file itself being spoilt.
        Assert.Equal(2, game.Upgrades.GetUpgradeLevel(Pistol));
        Assert.Equal(spoilt, game.DataFolder.ReadBytes(Upgrades + ".damaged"));
        // A second start shows that the recovered level lasts, and was not there for one session
        // only.
        game.Restart();
        Assert.Equal(2, game.Upgrades.GetUpgradeLevel(Pistol));
    }

    [Theory]
    [InlineData("")]
    [InlineData($$"""{"$type":"{{List}}[[System.String, {{Core}}]], {{Core}}","$values":[]}""")]
    public void Talents_that_hold_only_their_class_or_no_talents_are_spoilt_and_the_spare_is_read(string activeTalents)
    {
        using var game = TestGame.Boot();
        var talents = game.Get<TalentsManager>();
        game.Inventories.AddItem(Coins, 500);
        game.Run(1f);
        Assert.True(game.Await(game.Upgrades.TryUpgrade(talents.GeneralCharacteristicUpgradeKey, talents.GetNextStepPrice())));
        game.Run(1f);
        var bought = (talents.GetCurrentLevel(), string.Join(",", talents.ActiveTalents));
        game.Quit();
        // With no talents text the file holds nothing but its $type. Otherwise it has its members,
        // but an empty list where talents are needed. Both parse without error, so the content has
        // to be judged and not just the syntax.
        var members = activeTalents.Length == 0 ? "" : $$""","_progressBarOffset":0.0,"_activeTalents":{{activeTalents}},"_isFirstTalentReached":false,"_lastSteps":0""";
        game.DataFolder.Write("Talents.database", $$"""{"$type":"{{typeof(TalentsData).FullName}}, Tomblight.Game"{{members}}}""");

        game.Open();

        talents = game.Get<TalentsManager>();
        Assert.Contains("Talents.database", Assert.Single(game.TakeErrors()), StringComparison.Ordinal);
        Assert.Equal(bought, (talents.GetCurrentLevel(), string.Join(",", talents.ActiveTalents)));
        // Buying a further step shows that the recovered talents can be worked with, and not
        // merely read.
        Assert.True(game.Await(game.Upgrades.TryUpgrade(talents.GeneralCharacteristicUpgradeKey, talents.GetNextStepPrice())));
    }

    [Fact]
    public void A_journal_entry_that_cannot_be_read_is_kept_aside_and_the_file_it_would_replace_stays()
    {
        using var game = TestGame.Boot();
        game.Await(game.Upgrades.TryUpgrade(Pistol, pay: false));
        game.Quit();
        // One entry is broken and the other is good. They must be treated apart: Upgrades falls
        // back on its file, while the 1000 seconds of Playtime are taken over.
        game.DataFolder.Write("Saves.journal", Journal(("Upgrades", "{ garbage"), ("Playtime", "1000")));

        game.Open();

        Assert.Contains(game.TakeErrors(), error => error.Contains(Upgrades, StringComparison.Ordinal));
        Assert.Equal("{ garbage", game.DataFolder.ReadText(Upgrades + ".damaged"));
        game.Restart();
        Assert.Equal(2, game.Upgrades.GetUpgradeLevel(Pistol));
        Assert.True(game.Get<PlaytimeManager>().PlayedTime.TotalSeconds >= 1000);
        // The errors of the first start were taken above, so this shows that the broken entry is
        // not met again.
        Assert.Empty(game.TakeErrors());
    }

    [Fact]
    public void A_journal_that_names_a_file_outside_the_folder_is_kept_aside_and_writes_nothing()
    {
        using var game = TestGame.Boot();
        game.Await(game.Upgrades.TryUpgrade(Pistol, pay: false));
        game.Quit();
        var outside = Path.Combine(game.DataFolder.Location, "..", "outside.database");
        // The first key would lead to a file beside the folder. The second entry is broken too,
        // and would be reported by its own name if the journal were read entry by entry.
        game.DataFolder.Write("Saves.journal", Journal(("../outside", "\"away\""), ("Upgrades", "{ garbage")));

        game.Open();

        // A single error that names the journal shows that it is refused as a whole, before its
        // entries are looked at.
        Assert.Contains("Saves.journal", Assert.Single(game.TakeErrors()), StringComparison.Ordinal);
        Assert.True(game.DataFolder.Contains("Saves.journal.damaged"));
        Assert.False(File.Exists(outside));
        Assert.Equal(2, game.Upgrades.GetUpgradeLevel(Pistol));
        game.Restart();
        Assert.Empty(game.TakeErrors());
    }

    [Fact]
    public void A_list_of_pairs_that_names_a_key_twice_is_spoilt_and_its_spare_is_read_in_its_place()
    {
        const string inventories = "Inventories.database";
        using var game = TestGame.Boot();
        game.Inventories.AddItem(Coins, 7);
        var coins = Owned(game, Coins);
        game.Quit();
        var saved = JToken.Parse(
            game.DataFolder.ReadText(inventories), new JsonLoadSettings { CommentHandling = CommentHandling.Ignore });
        // Finds the first object with a Key member, which is one pair of a map saved as a list,
        // and puts a copy of it into the same array. The file stays valid JSON but names one key
        // twice.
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
        // Kept for the last part of the test, which buys the same second step again from here.
        var beforeSecond = game.ReadFiles();

        // The second step reaches the first talent in the frame after the one in which it is bought.
        var bought = BuyInAFrame(talents.GetNextStepPrice());
        // Exactly one frame: the purchase is complete, and the talent it reaches is still to come
        // in the next.
        game.Step();
        Assert.True(bought.IsCompleted);
        var midway = game.ReadFiles();
        game.Step(3);
        var after = Talent(game);
        // The two steps cost 50 and 40 of the 500 coins and lead to level 3, with the first talent
        // reached.
        Assert.Equal((500 - 50 - 40, 3, true), after);

        game.KillAndRestart();
        Assert.Equal(after, Talent(game));
        game.Quit();
        game.OpenOn(midway);
        // A kill between the two frames may lose the purchase or keep it whole, but must not leave
        // the price paid without the talent.
        Assert.Contains(Talent(game), (IEnumerable<(int, int, bool)>)[before, after]);

        // Closed in the very frame of a purchase, the game has no next frame in which to reach the talent.
        game.Quit();
        game.OpenOn(beforeSecond);
        game.Run(1f);
        game.Get<TimeManager>().SetTimeScale(0f);
        bought = BuyInAFrame(game.Get<TalentsManager>().GetNextStepPrice());
        game.Step();
        Assert.True(bought.IsCompleted);
        // No step is run between the purchase and the restart, so closing the game has to finish
        // what the next frame would have done.
        game.Restart();
        Assert.Equal(after, Talent(game));

        async Task<bool> BuyInAFrame(ItemPrice price)
        {
            // Puts the purchase inside a frame of the game, so that the next Step completes it at
            // a known point and not within the test's own call.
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
        // Gives exactly the price, so that amounts of zero after the restart mean it was paid in
        // full.
        foreach (var (item, amount) in price)
            game.Give(item, amount);
        var bench = game.Spawn<AboveWorkbenchScreen>("ui/crafting/above-workbench-screen");
        bench.SetActiveState(true);
        game.Run(1f);

        game.Press(bench.Part("Craft"));
        Assert.True(game.Get<CraftManager>().TryGetCraftInProgress(out _));
        game.RunUntilSaved();
        // A kill instead of a quit, so that the craft and its price must already be on the disk.
        game.KillAndRestart();

        Assert.True(game.Get<CraftManager>().TryGetCraftInProgress(out _));
        // Checked together with the craft above: finding the craft with the wood still there would
        // be a craft for free.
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
        // Takes the files anew at every step until midway is set, and from then on keeps the
        // picture from before the frame in which the level finished.
        game.Stepping += () => beforeTheFrame = midway is null ? game.ReadFiles() : beforeTheFrame;
        // Keeps the files as they are at the first such signal, in the middle of the frame.
        game.Get<EventsManager>().Subscribe<LevelFinishedEvent>(() => midway ??= game.ReadFiles());
        game.Level!.SkipToNextLevel();
        game.RunUntil(() => game.Get<LevelsManager>().TotalLevel == 2);
        var after = game.ReadFiles();

        // Nothing may be written between the reset of the tomb and the raising of its number.
        // Equal files mean that a kill there finds the state before the frame.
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
        // The number of the tomb and its quests must arrive together, or the next tomb would start
        // with the quests of the won one.
        Assert.Equal(QuestsOf(game, game.Get<LevelsManager>().GetCurrentLevelData().QuestSequence), QuestsNow(game));
    }

    [Fact]
    public void A_kill_at_any_moment_after_a_win_finds_the_won_tomb_with_its_haul_or_the_next_with_the_haul_sold()
    {
        using var game = TombPlay.Enter();
        game.Give("Wood", 10);
        game.Give("Copper", 12);
        game.Run(1f);
        // Level, wood, copper and coins, in the same order as sold and start below.
        var won = (1, 10, 12, Owned(game, Coins));

        // What a kill in each of the first frames after the win, and then in each tenth, would leave.
        game.Level!.SkipToNextLevel();
        List<Dictionary<string, byte[]>> kills = [];
        for (var frame = 0; frame < 3f / TestGame.FrameSeconds; frame++)
        {
            game.Step();
            // The first frames are where the win is written, so all of them are tried. Later ones
            // are sampled, because each picture costs a whole start of the game.
            if (frame < 10 || frame % 10 == 0)
                kills.Add(game.ReadFiles());
        }

        var sold = (2, 0, 0, Owned(game, Coins));
        Assert.Equal(2, game.Get<LevelsManager>().TotalLevel);
        Assert.True(sold.Item4 > won.Item4);
        HashSet<(int, int, int, int)> found = [];
        foreach (var files in kills)
        {
            game.Quit();
            game.OpenOn(files);
            game.WaitForLevel();
            var start = (game.Get<LevelsManager>().TotalLevel, Owned(game, "Wood"), Owned(game, "Copper"), Owned(game, Coins));
            // The states before and after the sale are the two allowed. Wood gone without its
            // coins, or coins gained with the wood still there, matches neither.
            Assert.Contains(start, (IEnumerable<(int, int, int, int)>)[won, sold]);
            found.Add(start);
        }

        // Guards the loop: if every picture dated from before the save, the check above would pass
        // without having met the sale.
        Assert.Contains(sold, found);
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
        // A directory in the place of the temporary file makes the write of Upgrades fail without
        // touching the rights of the folder.
        var obstacle = Directory.CreateDirectory(game.DataFolder.PathOf(Upgrades + ".tmp"));

        var spent = 0;
        for (var step = 0; step < 2; step++)
        {
            var price = talents.GetNextStepPrice();
            spent += price.Amount;
            Assert.True(game.Await(game.Upgrades.TryUpgrade(talents.GeneralCharacteristicUpgradeKey, price)));
            game.Run(1f);
        }

        // Two purchases fail to be written, and the player is told once.
        Assert.Single(game.TakeErrors(), error => error.Contains("cannot be saved", StringComparison.Ordinal));
        obstacle.Delete();
        if (quits)
        {
            game.Restart();
        }
        else
        {
            // An unrelated change sets off the next write, which must bring along the upgrade left
            // over from the failed ones. The kill then rules out that quitting saved it.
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
        // Records each flush in order, telling the folder's own from those of files.
        void Flushed(string path) => order.Add(path == folder.Location ? "folder" : "file " + Path.GetFileName(path));
        void Changing(string name)
        {
            // Notes a change to the journal when one already exists, so its first creation is left
            // out and the last note is the deletion.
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
        // LastIndexOf gives -1 if the journal was never touched, and 0 would mean that nothing was
        // flushed before it went. Both fail here, with the recorded order as the message.
        Assert.True(deletion > 0, string.Join(", ", order));
        Assert.Contains("file " + Upgrades, order[..deletion]);
        // Searches backwards from the deletion for the last file flushed before it.
        var lastFile = order.FindLastIndex(deletion, step => step.StartsWith("file ", StringComparison.Ordinal));
        // "file, folder, journal" passes and "folder, file, journal" fails, for in the latter the
        // last file's name may not be on the disk yet.
        Assert.Contains("folder", order[lastFile..deletion]);
    }

    [Fact]
    public void A_disk_with_room_for_the_saves_twice_but_not_three_times_goes_on_saving_and_keeps_its_spares()
    {
        using var game = TombPlay.Enter();
        game.Give("Wood", 3);
        game.Room("Room 1").ForceComplete();
        game.Run(3f);
        game.Quit();

        // Each file and its spare, and a few pages more: not a third copy of the fog's picture, nor of the quests.
        using (SmallDisk.Over(game.DataFolder.Location, kilobytes: 16))
        {
            game.Open();
            game.WaitForLevel();
            game.Room("Room 2").ForceComplete();
            for (var second = 0; second < 5; second++)
            {
                game.Give("Wood", 1);
                game.Run(1f);
            }

            Assert.True(game.Get<DatabaseManager>().IsSaving);
            game.KillAndRestart();
            game.WaitForLevel();
            // 3 from before and 5 given on the small disk, so none of the writes was lost for want
            // of room.
            Assert.Equal(8, Owned(game, "Wood"));
            Assert.True(game.Room("Room 2").IsCompleted);
            game.Quit();
        }

        // The small disk is gone here, and its files were copied back into the folder when it was
        // disposed of.
        var names = Directory.GetFiles(game.DataFolder.Location).Select(Path.GetFileName).ToHashSet();
        Assert.All(
            names.Where(name => name!.EndsWith(".database", StringComparison.Ordinal)),
            name => Assert.Contains(name + ".spare", names));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_kept_aside_does_not_stop_the_start()
    {
        using var game = TestGame.Boot();
        game.Await(game.Upgrades.TryUpgrade(Pistol, pay: false));
        game.Quit();
        game.DataFolder.Write(Upgrades, "{ cut sh");
        // Occupies the name under which the damaged file would be kept, so that setting it aside
        // fails.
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
        // Blocks the journal itself and not one key's file, so nothing at all can be saved from
        // here on.
        var obstacle = Directory.CreateDirectory(game.DataFolder.PathOf("Saves.journal.tmp"));
        game.Open();
        game.WaitForLevel();

        game.Room("Room 1").ForceComplete();
        game.Run(2f);
        Assert.Single(game.TakeErrors(), error => error.Contains("cannot be saved", StringComparison.Ordinal));
        Assert.True(Notice(game).IsActive);

        obstacle.Delete();
        // Sets off another write now that the way is clear. The room completed during the trouble
        // must go with it.
        game.Give("Wood", 1);
        game.Run(1f);
        Assert.False(Notice(game).IsActive);
        game.KillAndRestart();
        game.WaitForLevel();
        Assert.True(game.Room("Room 1").IsCompleted);
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_and_saves_nothing_while_the_first_saves_on()
    {
        using var first = TombPlay.Enter();
        first.Give("Wood", 3);
        first.Run(1f);
        var wood = Owned(first, "Wood");

        // A second DataFolder object over the same path, as a second running copy would have.
        using (var second = TestGame.StartOn(new DataFolder(first.DataFolder.Location)))
        {
            second.WaitForLevel();
            Assert.Equal(wood, Owned(second, "Wood"));
            second.Give("Wood", 50);
            second.Run(3f);
            Assert.Contains(second.TakeErrors(), error => error.Contains("Another copy", StringComparison.Ordinal));
            // Two notices exist, and this case must show the one about the second copy and not the
            // one about a folder that cannot be written.
            Assert.True(second.Find<GameplayScreen>().Transform.FindDescendant("Open Twice")!.Object.IsActive);
            Assert.False(Notice(second).IsActive);
        }

        first.Give("Wood", 1);
        first.Run(1f);
        first.Restart();

        // Just the one piece given to the first copy is added. The second copy's 50 must not have
        // reached the folder.
        Assert.Equal(wood + 1, Owned(first, "Wood"));
        first.WaitForLevel();
        first.Give("Wood", 1);
        first.RunUntilSaved();
        first.KillAndRestart();
        Assert.Equal(wood + 2, Owned(first, "Wood"));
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
        // Makes sure that a quest has paid, as the comparison below would otherwise prove nothing.
        Assert.True(coins > 0);
        game.Quit();
        game.DataFolder.Delete("Quests.database");
        game.DataFolder.Delete("Quests.database.spare");

        game.Open();
        game.WaitForLevel();

        // The quests are built afresh and find their goals already met. Equal coins show that they
        // move on without paying the reward again.
        Assert.Equal((quest, coins), (game.Get<QuestsManager>().GetCurrentQuest()!.Id, Owned(game, Coins)));
    }

    [Fact]
    public void A_start_in_mid_tomb_warns_of_nothing_and_finds_the_quests_as_they_were()
    {
        using var game = TombPlay.Enter();
        game.Give("Pickaxe Blueprint", 1);
        game.Give("Wood", 3);
        game.Run(1f);
        var quests = QuestsNow(game).Zip(game.Get<QuestsManager>().Quests, (id, quest) => (id, quest.IsCompleted)).ToList();
        // Without a completed quest among them, a start that reset the quests would pass unseen.
        Assert.Contains(quests, quest => quest.IsCompleted);
        // Drops the warnings of the play so far, so that those of the restart are the ones
        // counted.
        game.Warnings.Clear();

        game.Restart();
        game.WaitForLevel();

        Assert.Empty(game.Warnings.Select(warning => warning.Message));
        Assert.Equal(quests, QuestsNow(game).Zip(game.Get<QuestsManager>().Quests, (id, quest) => (id, quest.IsCompleted)));
    }

    [Fact]
    public void Quests_of_a_later_tomb_lost_with_their_spare_pay_nothing_for_a_barricade_broken_and_a_room_lit()
    {
        using var game = TombPlay.Enter();
        game.Level!.SkipToNextLevel();
        game.Run(4f);
        game.Press<WinScreen>("Collect");
        game.WaitForLevel();
        var barricade = game.Level!.Barricades.Single(barricade => barricade.Id == "Barricade 1");
        // Breaks the barricade by marking each of its parts as dead, without a fight.
        foreach (var boards in barricade.Destroyables)
            boards.Effects.Add<DeathAttribute>();
        game.Run(1f);
        game.Room("Room 1").ForceComplete();
        game.Run(2f);
        var quests = game.Get<QuestsManager>();
        // One quest for the barricade and one for the room, completed before the files are lost.
        Assert.Equal(2, quests.Quests.Count(quest => quest.IsCompleted));
        var (current, coins) = (quests.GetCurrentQuest()!.Id, Owned(game, Coins));
        game.Quit();
        game.DataFolder.Delete("Quests.database");
        game.DataFolder.Delete("Quests.database.spare");

        game.Open();
        game.WaitForLevel();

        Assert.Equal((current, coins), (game.Get<QuestsManager>().GetCurrentQuest()!.Id, Owned(game, Coins)));
    }

    [Theory]
    [InlineData("gather for a torch", "Quests")]
    [InlineData("light Room 2", "Quests")]
    [InlineData("gather for a torch", "Quests", "ActiveQuestSequence")]
    public void Quests_lost_with_their_spare_in_mid_tomb_go_on_past_a_fight_and_a_craft_that_no_save_can_tell(
        string point, params string[] lost)
    {
        using var game = TombPlay.Enter();
        var quests = game.Get<QuestsManager>();
        // The bot really plays to this quest, so the goals before it were met in ways that may
        // leave no trace in the other saves.
        game.Bot.PlayUntil(() => quests.GetCurrentQuest()!.Id == point, seconds: 300f);
        game.RunUntilSaved();
        var coins = Owned(game, Coins);
        game.Quit();
        foreach (var key in lost)
        {
            // The spare has to go as well, or it would be read in the file's place and nothing
            // would be rebuilt.
            game.DataFolder.Delete($"{key}.database");
            game.DataFolder.Delete($"{key}.database.spare");
        }

        game.Open();
        game.WaitForLevel();
        game.Run(1f);

        Assert.Equal((point, coins), (game.Get<QuestsManager>().GetCurrentQuest()!.Id, Owned(game, Coins)));
    }

    [Fact]
    public void A_lost_choice_of_quests_is_found_again_from_the_saved_quests_which_keep_their_progress_past_a_lit_room()
    {
        using var game = TombPlay.Enter();
        var quests = game.Get<QuestsManager>();
        game.Give("Pickaxe Blueprint", 1);
        game.Give("Wood", 3);
        game.Give("Pickaxe", 1);
        game.Get<EquipmentsManager>().EquipByType("Pickaxe");
        game.Await(game.Upgrades.TryUpgrade("Pickaxe UpgradeKey", pay: false));
        foreach (var boards in game.Level!.Barricades.Single(barricade => barricade.Id == "Barricade 1").Destroyables)
            boards.Effects.Add<DeathAttribute>();
        game.WarpTo(game.Room("Room 1").Transform.Position);
        game.Run(1f);
        // Completes the quests one by one up to the lighting of the room. The current quest is
        // asked for anew each time, because completing one moves on to the next.
        while (quests.GetCurrentQuest()!.Id != "light Room 1")
            quests.GetCurrentQuest()!.Complete();
        game.Room("Room 1").ForceComplete();
        game.Run(2f);
        var before = Progress(game);
        Assert.Contains(("fight in Room 1", true), before);
        game.Quit();
        game.DataFolder.Delete("ActiveQuestSequence.database");
        game.DataFolder.Delete("ActiveQuestSequence.database.spare");

        // Quests built afresh could not all be met again: the pickaxe was never crafted, and the room's fight is over.
        game.Open();
        game.WaitForLevel();
        Assert.Equal(before, Progress(game));
        // The second start shows that the choice, once found again, was also saved.
        game.Restart();
        game.WaitForLevel();
        Assert.Equal(before, Progress(game));

        static List<(string, bool)> Progress(TestGame game) =>
            [.. game.Get<QuestsManager>().Quests.Select(quest => (quest.Id, quest.IsCompleted))];
    }

    [Theory]
    [InlineData("Inventories", 1)]
    [InlineData("Upgrades", 1)]
    [InlineData("Equipment", 1)]
    [InlineData("Crafts", 1)]
    [InlineData("Inventories", 2)]
    [InlineData("Upgrades", 2)]
    [InlineData("Equipment", 2)]
    public void Tools_lost_with_their_spare_in_a_later_tomb_are_given_back_as_the_other_files_had_them(
        string file, int wins)
    {
        using var game = TombPlay.Enter();
        for (var win = 0; win < wins; win++)
        {
            game.Level!.SkipToNextLevel();
            game.Run(4f);
            game.Press<WinScreen>("Collect");
            game.WaitForLevel();
        }

        // In the second tomb, which still has the blueprints, the last level of the pickaxe is still to craft.
        if (wins == 1)
        {
            game.Upgrades.SetUpgradeLevel(Craftable.Pickaxe.UpgradeKey, 3);
            game.Upgrades.ProvideUpgradesToDatabase();
            game.Inventories.RemoveItem(Craftable.Pickaxe.Blueprint, 1);
            game.Give(Craftable.Pickaxe.Blueprint, 1);
        }

        game.Run(1f);
        var tools = Tools(game);
        game.Quit();
        // The file must have existed, or its deletion would be no loss and the test would pass for
        // nothing.
        Assert.True(game.DataFolder.Contains(file + ".database"));
        game.DataFolder.Delete(file + ".database");
        game.DataFolder.Delete(file + ".database.spare");

        game.Open();
        game.WaitForLevel();

        // Compares the tools as one text, so a tool given back twice or a craft too many shows up
        // as much as one that is missing.
        Assert.Equal(tools, Tools(game));
        game.Restart();
        game.WaitForLevel();
        Assert.Equal(tools, Tools(game));
    }

    [Fact]
    public void A_lost_choice_of_tombs_brings_back_the_tomb_of_the_levels_and_only_its_quests()
    {
        using var game = TombPlay.Enter();
        game.Level!.SkipToNextLevel();
        game.Run(4f);
        game.Press<WinScreen>("Collect");
        game.WaitForLevel();
        // The name is remembered along with the number, because the number alone would not show
        // that another tomb had been chosen in its place.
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

        // The experience lies in the inventories, whose file was not deleted. The level and
        // progress below must be worked out from it again.
        Assert.Equal(1, Owned(game, Constants.ExpItemId));
        Assert.Equal((level, progress), (game.Get<GachaManager>().GetGachaLevel(out var now), now));
    }

    /// <summary>A whole journal, as the game writes one, that holds these texts.</summary>
    internal static byte[] Journal(params (string Key, string Text)[] files) =>
        Journal([.. files.Select(file => (file.Key, Encoding.UTF8.GetBytes(file.Text)))]);

    /// <summary>A whole journal, as the game writes one, that holds these files.</summary>
    internal static byte[] Journal(params (string Key, byte[] Bytes)[] files)
    {
        // The layout is a header line, the number of entries, then for each entry the length and
        // bytes of its key and of its content. Lengths count bytes and not characters, which
        // matters for keys outside ASCII.
        var bytes = new List<byte>("Tomblight saves\n"u8.ToArray());
        bytes.AddRange(BitConverter.GetBytes(files.Length));
        foreach (var (key, content) in files)
        {
            bytes.AddRange(BitConverter.GetBytes(Encoding.UTF8.GetByteCount(key)));
            bytes.AddRange(Encoding.UTF8.GetBytes(key));
            bytes.AddRange(BitConverter.GetBytes(content.Length));
            bytes.AddRange(content);
        }

        // A 64-bit FNV-1a sum over everything so far, header and lengths included, so it has to be
        // taken last and is itself left out. The product is meant to overflow and wrap.
        var sum = 14695981039346656037UL;
        foreach (var value in bytes)
            sum = (sum ^ value) * 1099511628211UL;
        bytes.AddRange(BitConverter.GetBytes(sum));
        return [.. bytes];
    }

    /// <summary>
    /// Turns the files into sorted lines of name and hex, because two byte arrays with the same
    /// content would not compare as equal inside a dictionary.
    /// </summary>
    private static IEnumerable<string> Text(Dictionary<string, byte[]> files) =>
        files.OrderBy(file => file.Key, StringComparer.Ordinal).Select(file => $"{file.Key}: {Convert.ToHexString(file.Value)}");

    /// <summary>
    /// The object exists whether or not the notice shows, so callers look at IsActive and not at
    /// null.
    /// </summary>
    private static SceneObject Notice(TestGame game) =>
        game.Find<GameplayScreen>().Transform.FindDescendant("Unsaved")!.Object;

    private static int Owned(TestGame game, string id) => game.Inventories.GetItemAmount(id);

    /// <summary>Each tool: held, its level, its blueprints, the crafts they still owe, and whether it is in its slot.</summary>
    private static string Tools(TestGame game) => string.Join(" ", ((Craftable[])[Craftable.Pickaxe, Craftable.Torch])
        .Select(tool => string.Join(
            '/', Owned(game, tool.Id), game.Upgrades.GetUpgradeLevel(tool.UpgradeKey), Owned(game, tool.Blueprint),
            game.Get<CraftManager>().CountCrafts(tool.Blueprint),
            game.Get<EquipmentsManager>().GetEquippedItems().Any(item => item.Id == tool.Id))));

    /// <summary>
    /// Reads the quests from the configuration, as the expected side of a comparison with
    /// QuestsNow. An id that names no sequence, or two, throws in Single.
    /// </summary>
    private static IEnumerable<string> QuestsOf(TestGame game, string sequenceId) =>
        game.Get<QuestsConfig>().QuestSequences.Single(sequence => sequence.Id == sequenceId)
            .QuestData.Select(quest => quest.Id);

    private static IEnumerable<string> QuestsNow(TestGame game) =>
        game.Get<QuestsManager>().Quests.Select(quest => quest.Id);

    /// <summary>A file system in memory over a folder, with its files and that much room besides; as root only.</summary>
    private sealed class SmallDisk : IDisposable
    {
        private readonly string _location;

        private SmallDisk(string location) => _location = location;

        public static SmallDisk Over(string location, int kilobytes)
        {
            // Read before the mount, which hides the folder's own files until it is undone.
            var files = Directory.GetFiles(location).ToDictionary(path => path, File.ReadAllBytes);
            // The disk hands out whole pages of 4096 bytes, so sizes are rounded up: 1 byte takes
            // one page, 4097 bytes take two. Spares lie in the same folder and are counted too.
            var pages = files.Values.Sum(bytes => (bytes.Length + 4095) / 4096);
            // Each page is 4 kilobytes. Ten pages and 16 kilobytes besides, for instance, give
            // size=56k.
            Run("mount", "-t", "tmpfs", "-o", $"size={(pages * 4) + kilobytes}k", "tmpfs", location);
            foreach (var (path, bytes) in files)
                File.WriteAllBytes(path, bytes);
            return new SmallDisk(location);
        }

        public void Dispose()
        {
            // Read before the unmounting, which discards whatever the memory disk holds. The
            // copies are then written to the real folder, over those from before the mount.
            var files = Directory.GetFiles(_location).ToDictionary(path => path, File.ReadAllBytes);
            Run("umount", _location);
            foreach (var (path, bytes) in files)
                File.WriteAllBytes(path, bytes);
        }

        private static void Run(string program, params string[] arguments)
        {
            using var process = System.Diagnostics.Process.Start(program, arguments);
            process.WaitForExit();
            // Fails the test with a clear reason where mounting is not permitted, since going on
            // without the limit would test nothing.
            Assert.True(process.ExitCode == 0, $"{program} failed: a small disk needs root on Linux");
        }
    }
}
