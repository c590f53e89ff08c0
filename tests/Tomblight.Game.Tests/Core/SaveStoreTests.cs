/*
 * Plays a booted game frame by frame, then reads its data folder, or opens a game on a copy of
 * that folder, to see which saves survived. Keys given to the store gather in a batch; the batch
 * reaches the disk as a journal, and a .database file and a .spare copy for its keys follow. The
 * tests hook the events of the folder: a handler of Changing that throws stands for a disk that
 * refuses the write, and a handler of Changed copies the folder as a kill at that point would
 * leave it. Batches may be written on another thread, so the handlers that collect such copies
 * take a lock. The last class checks the buffer that turns text into UTF-8 bytes.
 */
using System.Text;
using Newtonsoft.Json;

using Tomblight.Game.Core.Publisher;
using Tomblight.Game.Economy.Offers;
using Tomblight.Game.Tests.Economy;

namespace Tomblight.Game.Tests.Core;

public sealed class SaveStoreTests : IDisposable
{
    /// <summary>
    /// A file is named after its key with .database added, so the store itself knows this one as
    /// QuickSaves.
    /// </summary>
    private const string QuickSaves = "QuickSaves.database";

    /// <summary>
    /// Handlers of the folder's events compare names with this one to tell a batch being written
    /// from the files of its keys.
    /// </summary>
    private const string Journal = "Saves.journal";

    private const string Offers = "Offers.database";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees the folder or
    /// the batch timing of another.
    /// </summary>
    private readonly TestGame _game = TestGame.Boot();

    /// <summary>Each test begins as a game that has been quiet for a while: its next batch does not wait.</summary>
    public SaveStoreTests() => _game.RunUntilSaved();

    /// <summary>
    /// Asked from the game on each use and not kept in a field: after a restart or an OpenOn the
    /// same expression must reach the store of the game that runs now.
    /// </summary>
    private DatabaseManager Store => _game.Get<DatabaseManager>();

    /// <summary>
    /// Tests count their frames from the configured interval, so a change of BatchInterval
    /// lengthens or shortens their loops instead of breaking their numbers.
    /// </summary>
    private float Interval => (float)_game.Get<DatabaseConfig>().BatchInterval.TotalSeconds;

    public void Dispose() => _game.Dispose();

    /// <summary>The folder as a kill would leave it, read without asking the game, as a thread of the store may.</summary>
    private Dictionary<string, byte[]> FilesOnDisk() => Directory.GetFiles(_game.DataFolder.Location)
        .ToDictionary(path => Path.GetFileName(path), File.ReadAllBytes);

    [Fact]
    public void Writes_in_every_frame_of_a_fight_close_one_batch_for_each_interval_the_first_at_once()
    {
        // One entry per journal write, stamped with unscaled time, so that the length of the
        // interval can be measured between neighbours.
        List<float> batches = [];
        _game.DataFolder.Changing += name =>
        {
            if (name == Journal)
                batches.Add(_game.World.Time.UnscaledTime);
        };
        var start = _game.World.Time.UnscaledTime;

        // A kill, and the loot that it drops, in each frame.
        for (var kill = 1; kill <= 3 * Interval / TestGame.FrameSeconds; kill++)
        {
            // One key is saved directly and the other through the inventories, so two independent
            // writers touch the store in the same frame and still have to share one batch.
            Store.Save("kills", kill);
            _game.Inventories.AddItem(Constants.SoftCurrencyId, 1);
            _game.Step();
        }

        // The loop lasts three intervals. The first batch closes after one frame, the second about
        // one interval later and the third about two intervals later; a fourth would fall due only
        // after the loop has ended.
        Assert.Equal(3, batches.Count);
        Assert.Equal(start + TestGame.FrameSeconds, batches[0], 0.001f);
        // Zipping the list with itself less its first entry gives the gaps between neighbours. A
        // batch closes on a frame, so a gap may exceed the interval by up to one frame, but may
        // never fall short of it.
        Assert.All(
            batches.Zip(batches.Skip(1)),
            pair => Assert.InRange(pair.Second - pair.First, Interval, Interval + TestGame.FrameSeconds));
    }

    [Theory]
    [InlineData("quits")]
    [InlineData("loses the focus")]
    [InlineData("asks for it")]
    public void A_batch_closes_at_once_inside_the_interval_when_the_game_quits_loses_the_focus_or_asks(string how)
    {
        // This write uses up the batch that a quiet game closes at once. Without it the late key
        // would be on disk after the next step, and the test would show nothing about the
        // interval.
        Store.ProvideImmediatly("first", "written");
        _game.Step();
        Store.ProvideImmediatly("late", "written");
        Store.ProvideByQueue("queued", "written");
        _game.Step(3);
        // Three frames are far less than the interval, so the key has to be waiting still; this
        // proves that the case chosen below is what writes it.
        Assert.False(_game.DataFolder.Contains("late.database"));

        switch (how)
        {
            case "quits":
                _game.Quit();
                break;
            case "loses the focus":
                _game.Pointer.ReportFocus(false);
                break;
            default:
                // The request takes effect at the end of a frame, hence the step after it;
                // quitting and losing the focus write without one.
                Store.CloseBatchThisFrame();
                _game.Step();
                break;
        }

        Assert.Equal(
            ("written", "written"),
            (_game.DataFolder.ReadText("late.database"), _game.DataFolder.ReadText("queued.database")));
    }

    [Fact]
    public void A_kill_inside_the_interval_finds_the_game_of_one_earlier_frame_and_no_older_than_the_interval()
    {
        List<(int Frame, Dictionary<string, byte[]> Files)> kills = [];
        // Two and a half intervals of play, so that copies are taken after the first batch,
        // between later ones and in the middle of an unfinished interval.
        for (var frame = 1; frame <= 2.5f * Interval / TestGame.FrameSeconds; frame++)
        {
            // Two keys that only make sense together, one of them through the queue.
            Store.Save("kills", frame);
            Store.ProvideByQueue("loot", $"{frame}");
            _game.Step();
            // Sampling every 23rd frame spreads the kills over different points of the interval,
            // instead of always catching the store just after a batch.
            if (frame % 23 == 0)
                kills.Add((frame, _game.ReadFiles()));
        }

        _game.Quit();
        foreach (var (frame, files) in kills)
        {
            _game.OpenOn(files);
            var saved = Store.LoadOrSeed("kills", () => 0);
            // Both keys got the same number in each frame, so any difference means that the files
            // mix two frames. The queued key may not lag behind the one saved directly.
            Assert.Equal($"{saved}", Store.Receive("loot"));
            // A kill at frame 46 may load 46 or an older number, but none older than 46 less the
            // frames of one interval. The seed of 0 would be loaded if the key were lost.
            Assert.InRange(saved, frame - Interval / TestGame.FrameSeconds, frame);
            // The game on this copy has to end before the next copy is opened in its place.
            _game.Quit();
        }

        _game.Open();
    }

    [Fact]
    public void A_queue_writes_its_latest_data_once_after_a_delay_of_game_time()
    {
        // The list is queued first and changed afterwards. Reading back 1 and 2 below shows that
        // the queue holds the object itself and turns it into text only when it writes.
        List<int> live = [1];
        Store.ProvideByQueue("text", "first");
        Store.ProvideByQueue("text", "last");
        Store.ProvideByQueue("object", live);
        live.Add(2);

        // With the time scale at zero, a second of frames passes but no game time does, so the
        // delay of the queue cannot run out.
        _game.Get<TimeManager>().SetTimeScale(0f);
        _game.Run(1f);
        Assert.False(_game.DataFolder.Contains("text.database") || _game.DataFolder.Contains("object.database"));

        _game.Get<TimeManager>().ResetTimeScale();
        _game.Run(0.3f);
        Assert.Equal("last", _game.DataFolder.ReadText("text.database"));
        // The spare is a full second copy with the same latest text, not the value that the file
        // held before.
        Assert.Equal("last", _game.DataFolder.ReadText("text.database.spare"));
        Assert.Equal([1, 2], Store.LoadOrSeed<List<int>>("object", () => []));
    }

    [Fact]
    public void What_is_written_at_once_lands_at_the_end_of_the_frame_with_all_that_is_queued()
    {
        // Game time stands still, so the delay of the queue cannot be what writes the queued keys;
        // they can land only because an immediate write takes them along.
        _game.Get<TimeManager>().SetTimeScale(0f);
        Store.ProvideByQueue("price", "paid");
        Store.ProvideByQueue("overtaken", "queued");
        Store.ProvideImmediatly("overtaken", "at once");
        Store.ProvideImmediatly("purchase", "made");
        // The store answers with the newest value before anything is on disk, and the immediate
        // text wins over the one queued earlier for the same key.
        Assert.Equal("at once", Store.Receive("overtaken"));
        Assert.False(_game.DataFolder.Contains("purchase.database"));

        _game.Step();

        Assert.Equal(
            ("paid", "at once", "made"),
            (_game.DataFolder.ReadText("price.database"), _game.DataFolder.ReadText("overtaken.database"),
                _game.DataFolder.ReadText("purchase.database")));
        // A further second of frames gives the overtaken text a chance to come back; the entry
        // left in the queue must not be written over the newer value.
        _game.Run(1f);
        Assert.Equal("at once", _game.DataFolder.ReadText("overtaken.database"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_a_paused_game_writes_what_is_queued_and_not_discarded(bool quits)
    {
        _game.Get<TimeManager>().SetTimeScale(0f);
        // The key is queued both as text and as an object, since discarding has to drop either
        // kind.
        Store.ProvideByQueue("discarded", "text");
        Store.ProvideByQueue("discarded", new List<int>());
        Store.DiscardQueuedWrites();
        // Queued after the discard, so these two show that discarding empties the queue once and
        // does not close it to later writes.
        Store.ProvideByQueue("text", "text");
        Store.ProvideByQueue("object", new List<int>());

        if (quits)
            _game.Quit();
        else
            _game.Pointer.ReportFocus(false);

        Assert.True(_game.DataFolder.Contains("text.database") && _game.DataFolder.Contains("object.database"));
        Assert.False(_game.DataFolder.Contains("discarded.database"));
    }

    [Fact]
    public void A_failed_queued_write_is_reported_and_does_not_swallow_the_next()
    {
        // A folder standing where the file should go makes the write of this key fail on the real
        // file system, with no handler involved.
        var obstacle = Directory.CreateDirectory(_game.DataFolder.PathOf("text.database"));
        Store.ProvideByQueue("text", "lost");
        // This object is refused when it is turned into text, which for a queued key happens at
        // the write and not here. The call therefore returns, and the failure shows up later as a
        // reported error.
        Store.ProvideByQueue("object", new TimeManager());
        _game.Run(0.3f);
        // One error for each key: the failure of the first did not stop the second from being
        // tried.
        Assert.Equal(2, _game.TakeErrors().Count);

        obstacle.Delete();
        Store.ProvideByQueue("text", "kept");
        Store.ProvideByQueue("object", new List<int>());
        _game.RunUntilSaved();
        Assert.True(Store.Contain("text") && Store.Contain("object"));
    }

    [Fact]
    public void A_batch_reaches_the_disk_in_its_journal_and_the_files_follow_when_the_game_quits()
    {
        List<string> flushed = [];
        _game.DataFolder.Flushed += flushed.Add;
        Store.ProvideImmediatly("purchase", "made");
        _game.Step();

        // The journal is written and flushed under a temporary name, and then the folder is
        // flushed so that its final name lasts as well. The exact list also proves that no file of
        // a key is flushed in this frame.
        Assert.Equal([_game.DataFolder.PathOf("Saves.journal.tmp"), _game.DataFolder.Location], flushed);
        Assert.True(_game.DataFolder.Contains("Saves.journal"));

        flushed.Clear();
        _game.Quit();

        Assert.Contains(_game.DataFolder.PathOf("purchase.database"), flushed);
        Assert.Contains(_game.DataFolder.PathOf("purchase.database.spare"), flushed);
        // The folder is flushed last, after the files and their spares. The journal is the only
        // lasting copy of a batch until then, so it may go only once the files are on the disk.
        Assert.Equal(_game.DataFolder.Location, flushed[^1]);
        Assert.False(_game.DataFolder.Contains("Saves.journal"));
    }

    [Fact]
    public void A_kill_between_any_two_files_of_a_batch_finds_the_batch_before_or_the_whole_of_it()
    {
        Store.ProvideImmediatly("price", "old");
        Store.ProvideImmediatly("purchase", "none");
        // Quitting and opening again settles the old values in their files, and the wait
        // afterwards lets the next batch close at once. Each copy taken below therefore belongs to
        // the one batch under test.
        _game.Quit();
        _game.Open();
        _game.RunUntilSaved();
        List<Dictionary<string, byte[]>> kills = [];
        _game.DataFolder.Changed += Kill;
        Store.ProvideImmediatly("price", "paid");
        Store.ProvideImmediatly("purchase", "made");
        // The step writes the journal and quitting brings the files up to date, so the handler has
        // to stay attached through both.
        _game.Step();
        _game.Quit();
        _game.DataFolder.Changed -= Kill;

        Assert.True(kills.Count >= 5, "The journal, two files and their spares");
        foreach (var files in kills)
        {
            _game.OpenOn(files);
            // A kill may lose the purchase or keep it, but never half of it: a price paid with no
            // purchase made matches neither pair.
            Assert.Contains(
                (Store.Receive("price"), Store.Receive("purchase")),
                (IEnumerable<(string, string)>)[("old", "none"), ("paid", "made")]);
            _game.Quit();
        }

        _game.Open();

        // The interval's batch is written on a thread of its own, where the game may not be asked for anything.
        void Kill(string changed)
        {
            lock (kills)
                kills.Add(FilesOnDisk());
        }
    }

    [Fact]
    public void A_batch_of_the_interval_is_written_beside_the_frames_and_a_kill_between_its_files_finds_one_frame()
    {
        // From here on the frames no longer wait for the writer, so copies can be taken while the
        // game plays on.
        _game.WaitsForSaves = false;
        // The thread of the test runs the frames; any other id among the writers proves that a
        // batch was written beside them.
        var frames = Environment.CurrentManagedThreadId;
        List<Dictionary<string, byte[]>> kills = [];
        var writers = new HashSet<int>();
        _game.DataFolder.Changed += Kill;
        for (var frame = 1; frame <= 2.5f * Interval / TestGame.FrameSeconds; frame++)
        {
            Store.Save("kills", frame);
            Store.ProvideByQueue("loot", $"{frame}");
            _game.Step();
        }

        // Read before quitting, this is the number of the last frame, and it must come back
        // unchanged from the folder that the quit leaves behind.
        var held = Store.LoadOrSeed("kills", () => 0);
        _game.Quit();
        _game.DataFolder.Changed -= Kill;

        Assert.Contains(writers, writer => writer != frames);
        Assert.True(kills.Count >= 10, "Three batches of a journal, two files and their spares");
        foreach (var files in kills.Append(_game.ReadFiles()))
        {
            _game.OpenOn(files);
            var saved = Store.LoadOrSeed("kills", () => 0);
            Assert.Equal($"{saved}", Store.Receive("loot"));
            // The first change in the folder already belongs to a batch holding frame 1, so even
            // the earliest copy may not fall back to the seed of 0.
            Assert.InRange(saved, 1, held);
            _game.Quit();
        }

        _game.Open();
        Assert.Equal(held, Store.LoadOrSeed("kills", () => 0));

        // Read where the change was made, between two files of a batch; the frames write none meanwhile.
        void Kill(string changed)
        {
            lock (writers)
            {
                writers.Add(Environment.CurrentManagedThreadId);
                kills.Add(FilesOnDisk());
            }
        }
    }

    [Fact]
    public void A_journal_without_room_beside_its_old_copy_sends_the_files_to_the_disk_and_holds_its_batch_alone()
    {
        Store.ProvideImmediatly("early", "kept");
        Store.ProvideImmediatly("price", "old");
        // Both keys are now in a journal whose old copy still stands, which is what the handler
        // below needs to refuse the next one.
        _game.RunUntilSaved();

        // A disk nearly full: the journal of every file since the start finds no room beside its old copy.
        var isRefused = false;
        _game.DataFolder.Changing += Full;
        Store.ProvideImmediatly("price", "paid");
        Store.ProvideImmediatly("purchase", "made");
        _game.Step();
        _game.DataFolder.Changing -= Full;

        Assert.True(isRefused);
        // The retried journal names the purchase but not the early key. That is allowed only
        // because the files have gone to the disk first, which the kill below checks by loading
        // all three keys.
        var journal = Encoding.UTF8.GetString(_game.DataFolder.ReadBytes(Journal));
        Assert.True(journal.Contains("purchase", StringComparison.Ordinal) && !journal.Contains("early", StringComparison.Ordinal));
        _game.KillAndRestart();
        Assert.Equal(("kept", "paid", "made"), (Store.Receive("early"), Store.Receive("price"), Store.Receive("purchase")));

        void Full(string name)
        {
            // Once: deleting the old copy needs no room, and the journal of one batch finds it.
            if (name == Journal && _game.DataFolder.Contains(Journal) && !isRefused)
            {
                isRefused = true;
                throw new IOException("No space left on device");
            }
        }
    }

    [Fact]
    public void A_refused_journal_of_the_interval_is_tried_again_at_the_end_of_a_frame_and_not_halfway_through_one()
    {
        Store.ProvideImmediatly("early", "kept");
        Store.ProvideImmediatly("price", "old");
        Store.ProvideImmediatly("purchase", "none");
        _game.RunUntilSaved();

        // The interval's batch finds no room beside the old journal, on its own thread.
        _game.WaitsForSaves = false;
        var isRefused = false;
        _game.DataFolder.Changing += Full;
        // Its batch closes in this step and is refused on the other thread, so the frames learn of
        // it only later.
        Store.ProvideImmediatly("early", "again");
        _game.Step();

        // The next frame makes a purchase, reads the folder, and then takes the price.
        Store.ProvideImmediatly("purchase", "made");
        // Asking for an unknown key makes the store look into the folder in the middle of a frame.
        // If it retried the refused batch at that moment, the purchase would be written without
        // its price.
        Assert.False(Store.Contain("elsewhere"));
        Store.ProvideImmediatly("price", "paid");
        // Read straight from the disk, since asking the game for its files could itself finish the
        // write that is being looked for.
        var halfway = FilesOnDisk();
        _game.Step();
        _game.DataFolder.Changing -= Full;

        Assert.True(isRefused);
        _game.KillAndRestart();
        Assert.Equal(("again", "paid", "made"), (Store.Receive("early"), Store.Receive("price"), Store.Receive("purchase")));
        _game.Quit();
        _game.OpenOn(halfway);
        // The copy from the middle of the frame still holds the old pair; finding old with made
        // would mean that the retry had split the frame.
        Assert.Equal(("old", "none"), (Store.Receive("price"), Store.Receive("purchase")));

        void Full(string name)
        {
            if (name == Journal && _game.DataFolder.Contains(Journal) && !isRefused)
            {
                isRefused = true;
                throw new IOException("No space left on device");
            }
        }
    }

    [Fact]
    public void A_journal_refused_beside_the_frames_is_reported_in_the_same_frame_however_long_the_disk_takes()
    {
        _game.WaitsForSaves = false;
        List<int> reported = [];
        // The same refusal is played twice, with an answer in the first frame and with one only
        // after 30 further frames.
        foreach (var slowness in (int[])[0, 30])
        {
            using var answered = new ManualResetEventSlim();
            _game.DataFolder.Changing += Refuse;
            var frame = 0;
            _game.Stepping += Count;
            Store.ProvideImmediatly("kills", "1");
            // IsSaving turns false once the game has taken in the refusal, so the frame counted at
            // that moment is the one in which the player is told.
            _game.RunUntil(() => !Store.IsSaving, seconds: 2 * Interval);
            reported.Add(frame);
            _game.Stepping -= Count;
            _game.DataFolder.Changing -= Refuse;
            // Lets go of a writer that may still be waiting, before the event is disposed at the
            // end of the round.
            answered.Set();
            Assert.Contains("Progress cannot be saved", Assert.Single(_game.TakeErrors()), StringComparison.Ordinal);
            // The second round has to begin from the same quiet state as the first, or the two
            // frame counts could not be compared.
            _game.Restart();
            _game.RunUntilSaved();

            void Count()
            {
                // Counts before it compares: a slowness of 0 answers in frame 1, and a slowness of
                // 30 in frame 31.
                if (++frame > slowness)
                    answered.Set();
            }

            // The disk answers once the game has played that many frames, which no frame of the game waits for.
            void Refuse(string name)
            {
                if (name != Journal)
                    return;
                // Runs on the writer's thread. The limit of ten seconds keeps a broken test from
                // hanging if the frames never give the answer.
                answered.Wait(TimeSpan.FromSeconds(10));
                throw new IOException("No space left on device");
            }
        }

        // An equal count means that the report comes at a fixed point of the interval and does not
        // depend on when the disk happened to answer.
        Assert.Equal(reported[0], reported[1]);
    }

    [Fact]
    public void A_batch_asked_to_close_lands_in_its_frame_also_when_that_frame_takes_a_refused_journal_of_the_interval()
    {
        // The files go to the disk, and the journal holds no more than the next batch.
        _game.Pointer.ReportFocus(false);
        _game.WaitsForSaves = false;
        using var refused = new ManualResetEventSlim();
        _game.DataFolder.Changing += Full;
        Store.ProvideImmediatly("kills", "1");
        _game.Step();
        // Waits in real time until the writer has met the refusal, because the frames of the test
        // run faster than the clock and prove nothing about the other thread.
        Assert.True(refused.Wait(TimeSpan.FromSeconds(10)));

        // The disk has room again by the frame in which the interval is over, and a tomb is won in it.
        _game.Run(Interval - 0.2f);
        // The journal has been refused already, yet the game still counts as saving: the frames
        // have not taken the refusal in.
        Assert.True(Store.IsSaving);
        _game.DataFolder.Changing -= Full;
        Store.ProvideImmediatly("tomb", "won");
        Store.CloseBatchThisFrame();
        // One long frame carries the clock past the end of the interval, so the refused batch is
        // taken up and the requested one is closed in the same frame. Both files have to be there
        // after it.
        _game.Step(seconds: FrameClock.LongestFrame);

        Assert.Equal(
            ("1", "won"),
            (_game.DataFolder.ReadText("kills.database"), _game.DataFolder.ReadText("tomb.database")));

        void Full(string name)
        {
            if (name != Journal)
                return;
            refused.Set();
            throw new IOException("No space left on device");
        }
    }

    [Fact]
    public void A_refused_journal_keeps_open_a_key_whose_file_lagged_and_writes_it_once_the_disk_has_room_again()
    {
        // A file that cannot be written, however often it is tried, and then the journal of the batch after it,
        // which writes that key again.
        var journals = 0;
        _game.DataFolder.Changing += Full;
        Store.ProvideImmediatly("lagging", "first");
        _game.Step();
        Store.ProvideImmediatly("lagging", "second");
        // Just over an interval, so that the batch with the second text closes and its journal
        // meets the refusal.
        _game.Run(Interval + 0.1f);
        _game.DataFolder.Changing -= Full;
        Assert.True(journals >= 2);

        // Nothing else is written.
        _game.Run(2 * Interval);

        // One refusal was reported, and saving is in order again without any new write from the
        // game to set it going.
        Assert.True(Store.IsSaving);
        Assert.Contains("Progress cannot be saved", Assert.Single(_game.TakeErrors()), StringComparison.Ordinal);
        _game.KillAndRestart();
        Assert.Equal("second", Store.Receive("lagging"));

        void Full(string name)
        {
            // The first journal passes while the file of the key fails. The second journal raises
            // the count to 2 and is refused itself, and from then on everything passes.
            if (journals >= 2)
                return;
            if (name == Journal && ++journals < 2)
                return;
            if (name is Journal or "lagging.database")
                throw new IOException("No space left on device");
        }
    }

    [Fact]
    public void Once_erased_the_store_writes_nothing_not_even_a_file_brought_back_from_a_spare_that_stayed()
    {
        // The text carries its own quotes because it is read back below as a JSON string.
        Store.ProvideImmediatly("kept", "\"text\"");
        _game.RunUntilSaved();

        Store.EraseForGood();
        // A spare whose deletion failed.
        _game.DataFolder.Write("kept.database.spare", "\"text\"");
        // Loading still succeeds from the spare. A store that was not erased could bring the file
        // back from it, and that is the write which the last check rules out.
        Assert.True(Store.TryLoad<string>("kept", out _));
        _game.Run(2 * Interval);

        Assert.False(_game.DataFolder.Contains("kept.database") || _game.DataFolder.Contains(Journal));
    }

    [Fact]
    public void Quick_saves_last_through_a_restart_until_they_are_cleared()
    {
        Store.ProvideQuickSave("Room 1", true);
        // Text that looks like a date has to come back as the same text; Json.NET turns such
        // strings into dates unless it is told not to.
        Store.ProvideQuickSave("stage", "2030-01-01T00:00:00");
        _game.Step();
        // TrimStart applies to the last literal alone, as a call binds tighter than the plus. The
        // space that it removes is there because a raw string cannot open with a quote of its own.
        Assert.Equal(
            """/*QuickSaves*/{"$type":"System.Collections.Generic.Dictionary`2[[System.String, System.Private.CoreLib],""" +
            """[System.Object, System.Private.CoreLib]], System.Private.CoreLib","Room 1":true,""" +
            """ "stage":"2030-01-01T00:00:00"}""".TrimStart(),
            _game.DataFolder.ReadText(QuickSaves));

        _game.Restart();
        Assert.True(Store.ReceiveQuickSave<bool>("Room 1"));
        Assert.Equal("2030-01-01T00:00:00", Store.ReceiveQuickSave<string>("stage"));

        Store.ClearQuickSaves();
        _game.Restart();
        // After the restart the cleared value must not return from the spare either; a missing
        // quick save reads as false.
        Assert.False(Store.ReceiveQuickSave<bool>("Room 1"));
    }

    [Fact]
    public void Quick_saves_changed_in_every_frame_land_with_the_rest_of_the_frame_that_closed_their_batch()
    {
        List<(int Frame, Dictionary<string, byte[]> Files)> kills = [];
        for (var frame = 1; frame <= 2.5f * Interval / TestGame.FrameSeconds; frame++)
        {
            Store.Save("kills", frame);
            Store.ProvideQuickSave("stage", $"{frame}");
            // Read before the step, so the store must answer with the value of the current frame
            // although its batch may not close for many frames.
            if (frame % 17 == 0)
                Assert.Contains($"\"stage\":\"{frame}\"", Store.Receive("QuickSaves"), StringComparison.Ordinal);
            _game.Step();
            if (frame % 23 == 0)
                kills.Add((frame, _game.ReadFiles()));
        }

        _game.Quit();
        foreach (var (_, files) in kills)
        {
            _game.OpenOn(files);
            // The quick save and the plain key were set to the same number in each frame, so a
            // batch that took them from different frames would show here.
            Assert.Equal($"{Store.LoadOrSeed("kills", () => 0)}", Store.ReceiveQuickSave<string>("stage"));
            _game.Quit();
        }

        _game.Open();
    }

    [Fact]
    public void What_is_held_as_an_interface_comes_back_as_itself_and_in_order()
    {
        var holder = new AttributableContainer();
        holder.Effects.Add<DeathAttribute>();
        holder.Statics.Add(new IdAttribute("Pistol"));
        // The keys are in reverse alphabetical order, so a store that sorted them would fail the
        // check of the order below. The empty array has to survive as well.
        Store.Save("state", new OrderedDictionary<string, IAttributable[]> { ["z"] = [holder], ["a"] = [] });

        Assert.True(Store.TryLoad("state", out OrderedDictionary<string, IAttributable[]>? state));

        Assert.Equal(["z", "a"], state.Keys);
        Assert.True(state["z"][0].Effects.Has<DeathAttribute>());
        Assert.Equal("Pistol", state["z"][0].Id);
        Assert.Contains(
            """{"Key":{"$type":"Tomblight.Game.Core.Attributes.EffectsTag, Tomblight.Game"}""",
            Store.Receive("state"));
    }

    [Fact]
    public void A_file_that_names_a_class_by_the_name_it_had_before_a_move_loads_and_is_written_under_the_new()
    {
        // The welcome gift as it was saved once taken, while the offers stood with the meta-game.
        _game.Quit();
        _game.DataFolder.Write(Offers, """
            {"$type":"System.Collections.Generic.OrderedDictionary`2[[System.String, System.Private.CoreLib],
            [Tomblight.Game.Meta.Offers.Offer, Tomblight.Game]], System.Collections",
            "Welcome Gift":{"$type":"Tomblight.Game.Meta.Offers.Offer, Tomblight.Game","_attributes":{
            "$type":"System.Collections.Generic.List`1[[System.Collections.Generic.KeyValuePair`2[
            [Tomblight.Game.Core.Attributes.ITag, Tomblight.Game],[System.Collections.Generic.List`1[
            [Tomblight.Game.Core.Attributes.IAttribute, Tomblight.Game]], System.Private.CoreLib]],
            System.Private.CoreLib]], System.Private.CoreLib","$values":[
            {"Key":{"$type":"Tomblight.Game.Core.Attributes.StaticsTag, Tomblight.Game"},"Value":{
            "$type":"System.Collections.Generic.List`1[[Tomblight.Game.Core.Attributes.IAttribute, Tomblight.Game]],
            System.Private.CoreLib","$values":[
            {"$type":"Tomblight.Game.Core.Attributes.IdAttribute, Tomblight.Game","_value":"Welcome Gift"}]}},
            {"Key":{"$type":"Tomblight.Game.Core.Attributes.DynamicsTag, Tomblight.Game"},"Value":{
            "$type":"System.Collections.Generic.List`1[[Tomblight.Game.Core.Attributes.IAttribute, Tomblight.Game]],
            System.Private.CoreLib","$values":[
            {"$type":"Tomblight.Game.Meta.Offers.ExecutionAttribute, Tomblight.Game","_value":true}]}}]}}}
            """.ReplaceLineEndings(""));

        _game.Open();
        var offers = _game.Get<OffersManager>();
        Assert.True(offers.CheckExecution("Welcome Gift"));

        // Pays for a second offer, whose purchase makes the game write the offers again; without
        // that the file would keep the old names.
        _game.Inventories.AddItem(Constants.SoftCurrencyId, 150);
        Assert.True(_game.Await(offers.TryExecute(offers.GetOfferData("Pith Helmet")!)));
        _game.Restart();
        offers = _game.Get<OffersManager>();
        Assert.True(offers.CheckExecution("Welcome Gift") && offers.CheckExecution("Pith Helmet"));
        Assert.DoesNotContain("Meta.Offers", _game.DataFolder.ReadText(Offers), StringComparison.Ordinal);
    }

    [Fact]
    public void What_is_saved_under_the_name_its_class_had_before_a_move_comes_back_as_itself()
    {
        _game.Quit();
        _game.DataFolder.Write(QuickSaves, """
            {"$type":"System.Collections.Generic.Dictionary`2[[System.String, System.Private.CoreLib],
            [System.Object, System.Private.CoreLib]], System.Private.CoreLib","kinds":{
            "$type":"System.Collections.Generic.List`1[[Tomblight.Game.Core.Attributes.IAttribute, Tomblight.Game]],
            System.Private.CoreLib","$values":[
            {"$type":"Tomblight.Game.Gameplay.Combat.Characteristics.DamageAttribute, Tomblight.Game","_value":12.0},
            {"$type":"Tomblight.Game.Gameplay.Combat.Characteristics.DurationAttribute, Tomblight.Game","_value":3.0},
            {"$type":"Tomblight.Game.Gameplay.Combat.Characteristics.ListedDurationAttribute, Tomblight.Game"},
            {"$type":"Tomblight.Game.Gameplay.Combat.ResourceAttribute, Tomblight.Game"}]},
            "language":{"$type":"Tomblight.Game.Meta.Publisher.PelloxLanguage, Tomblight.Game","$value":0}}
            """.ReplaceLineEndings(""));

        _game.Open();

        var kinds = Store.ReceiveQuickSave<List<IAttribute>>("kinds")!;
        // Comparing the exact types in order shows that each old name leads to its own class; a
        // default value alone could not tell the last two apart.
        Assert.Equal(
            [typeof(DamageAttribute), typeof(DurationAttribute), typeof(ListedDurationAttribute),
                typeof(ResourceAttribute)],
            kinds.Select(kind => kind.GetType()));
        Assert.Equal(12f, ((DamageAttribute)kinds[0]).Value);
        // An enum among plain objects is stored with its type beside the number, so its old name
        // has to be resolved as well.
        Assert.Equal(PelloxLanguage.English, Store.ReceiveQuickSave<PelloxLanguage>("language"));
    }

    /// <summary>
    /// The cases run from broken text, empty or cut off, through a known class in the wrong place,
    /// to classes that a save may not name. The last one hides such a class as the element type of
    /// an allowed list.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("""{"Room 1":true,"Ro""")]
    [InlineData("""{"$type":"Tomblight.Game.Core.Attributes.EffectsTag, Tomblight.Game"}""")]
    [InlineData("""{"Room 1":true,"x":{"$type":"System.Text.StringBuilder, System.Private.CoreLib"}}""")]
    [InlineData("""{"Room 1":true,"x":{"$type":"System.Diagnostics.Process, System.Diagnostics.Process"}}""")]
    [InlineData("""{"Room 1":true,"x":{"$type":"Tomblight.Game.Core.Timing.TimeManager, Tomblight.Game"}}""")]
    [InlineData("""
        {"Room 1":true,"x":{"$type":
        "System.Collections.Generic.List`1[[Tomblight.Game.Core.Timing.TimeManager, Tomblight.Game]], System.Private.CoreLib",
        "$values":[{}]}}
        """)]
    public void A_damaged_or_foreign_file_is_named_and_kept_aside_and_the_game_starts(string text)
    {
        _game.Quit();
        _game.DataFolder.Write(QuickSaves, text);

        _game.Open();

        Assert.Contains(QuickSaves, Assert.Single(_game.TakeErrors()));
        Assert.Equal(text, _game.DataFolder.ReadText($"{QuickSaves}.damaged"));
        // Several cases hold a readable Room 1 beside the bad entry. It is dropped too: a file is
        // taken whole or not at all.
        Assert.False(Store.Contain("QuickSaves") || Store.ReceiveQuickSave<bool>("Room 1"));
    }

    /// <summary>
    /// The first case leaves a file cut off in the middle, the second leaves none, which is what
    /// null stands for here.
    /// </summary>
    [Theory]
    [InlineData("""{"Room 1":tr""")]
    [InlineData(null)]
    public void A_damaged_or_missing_file_comes_back_from_its_spare_but_a_cleared_one_does_not(string? text)
    {
        Store.ProvideQuickSave("Room 1", true);
        _game.Quit();
        _game.DataFolder.Delete(QuickSaves);
        if (text is not null)
            _game.DataFolder.Write(QuickSaves, text);

        _game.Open();

        // A damaged file is reported once, while a missing one is replaced from its spare without
        // an error.
        Assert.Equal(text is null ? 0 : 1, _game.TakeErrors().Count());
        Assert.True(Store.ReceiveQuickSave<bool>("Room 1"));

        // Writes the file and its spare anew before clearing, so the clearing has to reach both or
        // Room 1 would return after the restart.
        Store.ProvideQuickSave("Room 2", true);
        Store.ClearQuickSaves();
        _game.Restart();
        Assert.False(Store.ReceiveQuickSave<bool>("Room 1"));
    }

    [Fact]
    public void What_could_not_be_read_back_is_not_written() =>
        Assert.Throws<JsonSerializationException>(() => Store.Save("state", new List<TimeManager>()));
}

/// <summary>
/// Compares the bytes of SaveBytes with those of Encoding.UTF8, for plain text, accents, surrogate
/// pairs and a lone half, which UTF-8 encoding replaces with U+FFFD.
/// </summary>
public sealed class SaveBytesTests
{
    [Theory]
    [InlineData("plain")]
    [InlineData("sandstone é and ✶")]
    [InlineData("a glyph 𓂀 of two halves")]
    [InlineData("𓂀𓂀𓂀")]
    [InlineData("a lone half \ud80c and more")]
    public void The_kept_buffer_holds_what_the_text_encodes_to_even_when_it_shrinks(string text)
    {
        var bytes = new SaveBytes();
        // Many small pieces make a builder of many chunks. Each chunk is of an even length, so that after the first
        // character the halves of a glyph fall on either side of a seam.
        var pieces = new StringBuilder("x");
        for (var i = 0; i < 4000; i++)
            pieces.Append(text, i % text.Length, 1);

        bytes.Set(pieces);
        Assert.Equal(Encoding.UTF8.GetBytes(pieces.ToString()), bytes.Span.ToArray());
        // The same buffer now takes a far shorter text. With three glyphs the first call fills
        // 8001 bytes, one for the x and four for each of 2000 glyphs, and the second only 12; the
        // span must end there and show nothing of the longer content.
        bytes.Set(text);
        Assert.Equal(Encoding.UTF8.GetBytes(text), bytes.Span.ToArray());
    }
}
