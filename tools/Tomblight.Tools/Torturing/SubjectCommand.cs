using System.CommandLine;
using Tomblight.Engine.Storage;
using Tomblight.Game.Core.Events;
using Tomblight.Game.Core.Saving;
using Tomblight.Game.Gameplay.Level.Tombs;
using Tomblight.Game.Meta.Gacha;
using Tomblight.Tools.Playing;

namespace Tomblight.Tools.Torturing;

/// <summary>
/// The game that the kill ordeal kills: the bot plays on a folder of saves, and each moment that the game holds is
/// told, a line each, on the standard output. When the chosen moment comes, the game says so and waits to be killed.
/// </summary>
internal sealed class SubjectCommand : Command
{
    public const string Called = "subject";

    /// <summary>The files that a purchase writes at once.</summary>
    private static readonly string[] Purchases = ["Upgrades", "Talents", "Crafts", "Merges"];

    /// <summary>Frames after a deal within which the bot has not yet taken a card.</summary>
    private const int DealFrames = 50;

    private readonly Option<DirectoryInfo> _data = new("--data") { Required = true };
    private readonly Option<int> _seed = new("--seed");
    private readonly Option<StopKind> _stop = new("--stop");

    private readonly Option<float> _after = new("--after")
    {
        Description = "Seconds of play before the stop may come",
    };

    private readonly Option<int> _frames = new("--frames")
    {
        Description = "Frames between a purchase or a won tomb and the stop",
        DefaultValueFactory = _ => 1,
    };

    public SubjectCommand()
        : base(Called, "A game for the kill ordeal to kill")
    {
        Hidden = true;
        Add(_data);
        Add(_seed);
        Add(_stop);
        Add(_after);
        Add(_frames);
        SetAction(given => new Run(
            given.GetRequiredValue(_data).FullName,
            given.GetValue(_seed),
            given.GetValue(_stop),
            given.GetValue(_after),
            given.GetValue(_frames)).Play());
    }

    /// <summary>Where the game stops to be killed.</summary>
    public enum StopKind
    {
        /// <summary>At the end of a frame.</summary>
        Frame,

        /// <summary>Before a spare is written, its file being written already.</summary>
        Spare,

        /// <summary>Before a file is written in a batch that has written another key's file.</summary>
        Batch,

        /// <summary>Some frames after a purchase has written its file.</summary>
        Purchase,

        /// <summary>Some frames after a tomb is won, within the seconds in which its haul is sold.</summary>
        Win,

        /// <summary>Some frames after the cards of a level-up's pick are dealt, while they are up.</summary>
        Deal,
    }

    public static string KeyOf(string fileName) => fileName.Split('.')[0];

    private sealed class Run(string data, int seed, StopKind stop, float after, int framesAfterPurchase)
    {
        private readonly DataFolder _folder = new(data);
        private HeadlessGame? _game;

        private Moment? _told;
        private float _mayStopFrom = float.MaxValue;
        private (int Batch, string Key) _lastWrite = (-1, "");
        private int _batch;
        private int _stopAtFrame = int.MaxValue;
        private int _levelsWon = -1;
        private bool _isFinishing;
        private int _finishedLevel;
        private int _gameThread;

        /// <summary>The frame and the real time at its start, as the game's thread last saw them.</summary>
        private volatile int _frame;

        private volatile float _time;

        /// <summary>How many frames have begun with the moment of the one before told.</summary>
        private volatile int _framesTold;

        public int Play()
        {
            _game = new HeadlessGame(new GameOptions { Seed = seed, DataFolder = _folder, Log = Tell });
            using (_game)
            {
                _game.Open();
                _told = Moment.AsLoaded(_game);
                _gameThread = Environment.CurrentManagedThreadId;
                (_frame, _time) = (Clock.Frame, Clock.UnscaledTime);
                Console.WriteLine($"begin {Clock.Time:0.000} {_told.ToLine()}");
                _mayStopFrom = Clock.UnscaledTime + after;
                _game.Get<EventsManager>().Subscribe<LevelFinishedEvent>(Finishing);
                _folder.Changing += Write;
                _game.Stepping += EndOfFrame;
                _game.Bot.PlayUntil(() => false, seconds: float.MaxValue / 2);
            }

            return 0;
        }

        private static void Tell(LogEntry entry)
        {
            if (entry.Level == LogLevel.Error)
                Console.WriteLine($"error {entry.Message.ReplaceLineEndings(" ")}");
        }

        private void Finishing() => (_isFinishing, _finishedLevel) = (true, _game!.Get<LevelsManager>().TotalLevel);

        /// <summary>Raised before each frame, which is at the end of the one before.</summary>
        private void EndOfFrame()
        {
            (_frame, _time) = (Clock.Frame, Clock.UnscaledTime);
            TellTheMoment();
            _framesTold++;
            var levels = _game!.Get<LevelsManager>().TotalLevel;
            if (stop == StopKind.Win && _levelsWon >= 0 && levels > _levelsWon && Clock.UnscaledTime >= _mayStopFrom
                && _stopAtFrame == int.MaxValue)
                _stopAtFrame = Clock.Frame + framesAfterPurchase;
            _levelsWon = levels;
            if (stop == StopKind.Frame && Clock.UnscaledTime >= _mayStopFrom || Clock.Frame >= _stopAtFrame)
                AwaitTheKill(stop == StopKind.Deal ? "at the end of a frame, with a pick's cards up" : "at the end of a frame");
        }

        /// <summary>
        /// A batch of the interval is written on a thread of its own, beside the frames: the game is not read from
        /// there, and a batch is counted from its journal.
        /// </summary>
        private void Write(string fileName)
        {
            if (Environment.CurrentManagedThreadId == _gameThread)
                TellTheMoment();
            else if (fileName == DatabaseManager.JournalFile)
                AwaitTheMomentOfTheBatch();
            var (frame, key) = (_frame, KeyOf(fileName));
            if (fileName == DatabaseManager.JournalFile)
                _batch++;
            var isSecondOfBatch = _lastWrite.Batch == _batch && _lastWrite.Key != key;
            _lastWrite = (_batch, key);
            if (_time < _mayStopFrom)
                return;

            if (stop == StopKind.Spare && fileName.EndsWith(DatabaseManager.SpareExtension, StringComparison.Ordinal))
                AwaitTheKill($"before {fileName}");
            if (stop == StopKind.Batch && isSecondOfBatch)
                AwaitTheKill($"before {fileName}, in a batch that wrote others");
            if (stop == StopKind.Purchase && _stopAtFrame == int.MaxValue && Purchases.Contains(key))
                _stopAtFrame = frame + framesAfterPurchase;
            // A deal closes its batch at once, in its frame; the one that forgets the cards may go with an interval's.
            if (stop == StopKind.Deal && _stopAtFrame == int.MaxValue && key == Moment.DealtCards
                && Environment.CurrentManagedThreadId == _gameThread && _game!.Get<GachaManager>().DealtCards.Count > 0)
                _stopAtFrame = frame + Math.Min(framesAfterPurchase, DealFrames);
        }

        /// <summary>
        /// The batch that the thread writes holds the game as it was at the end of the frame that closed it, which is
        /// told only as the next frame begins: a kill in between would find on the disk a moment that was never told.
        /// The journal waits for it, as a slow disk would. A game that waits for the thread in the very next frame
        /// tells nothing new meanwhile, and lets the journal go after a while.
        /// </summary>
        private void AwaitTheMomentOfTheBatch()
        {
            var closed = _framesTold;
            SpinWait.SpinUntil(() => _framesTold != closed, TimeSpan.FromSeconds(1));
        }

        private void TellTheMoment()
        {
            // A won tomb's reset and its next number are made in one frame: no frame ends between them.
            if (_isFinishing && _game!.Get<LevelsManager>().TotalLevel == _finishedLevel)
                return;

            _isFinishing = false;
            var now = Moment.Of(_game!);
            if (now == _told)
                return;

            _told = now;
            Console.WriteLine($"moment {Clock.Time:0.000} {now.ToLine()}");
        }

        /// <summary>Nothing more may happen to the saves: the game is to be killed where it stands.</summary>
        private static void AwaitTheKill(string where)
        {
            Console.WriteLine($"stopped {where}");
            Console.Out.Flush();
            Thread.Sleep(Timeout.Infinite);
        }
    }
}
