using System.Runtime.CompilerServices;
using Tomblight.Engine.Injection;
using Tomblight.Engine.Input;
using Tomblight.Engine.Storage;
using Tomblight.Game.Core.Loading;
using Tomblight.Game.Core.Saving;
using Tomblight.Game.Core.Startup;

namespace Tomblight.Tools.Playing;

/// <summary>
/// The real game without a window, stepped as fast as it will go, on a data folder and a wall clock of its own. Both
/// last through <see cref="Quit"/> and a new <see cref="Open"/>.
/// </summary>
public class HeadlessGame(GameOptions options) : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly TemporaryDataFolder _dataFolder = new();
    private World? _world;
    private BotDriver? _bot;

    /// <summary>Raised before each frame: the moment for a hand to move the pointer.</summary>
    public event Action? Stepping;

    /// <summary>Raised after each frame that <see cref="Step"/> runs.</summary>
    public event Action? Stepped;

    public World World => _world ?? throw new InvalidOperationException("The game is not running.");

    public DataFolder DataFolder => options.DataFolder ?? _dataFolder.Folder;

    public SimulatedClock WallClock { get; } = new();

    /// <summary>
    /// Whether each frame ends only once its batch of saves has reached the folder, which the game leaves to a thread
    /// of its own beside the next frames: so that a frame's files can be read as soon as it is over.
    /// </summary>
    public bool WaitsForSaves { get; set; }

    /// <summary>The errors that the game has logged.</summary>
    public List<LogEntry> Errors { get; } = [];

    /// <summary>The warnings that the game has logged.</summary>
    public List<LogEntry> Warnings { get; } = [];

    public PointerInput Pointer => World.System<PointerInput>();

    /// <summary>A new one, with the usual habits, after each restart.</summary>
    public BotDriver Bot => _bot ??= new BotDriver(this);

    public Resolver Resolver => World.System<Launch>().Resolver!;

    /// <summary>Starts the game, and returns when its permanent scenes are loaded.</summary>
    public void Open()
    {
        _world = new World(
            new WorldOptions { Seed = options.Seed, WallClock = WallClock, DataFolder = DataFolder, Log = Record });
        var launch = _world.System<Launch>();
        launch.Begin(options.Content, options.OpensLevel);
        RunUntil(() => launch.IsDone, seconds: 2f);
        if (WaitsForSaves)
            FinishWriting();
    }

    /// <summary>Ends the game as closing its window does.</summary>
    public void Quit()
    {
        _world?.Dispose();
        (_world, _bot) = (null, null);
    }

    public void Restart()
    {
        Quit();
        Open();
    }

    /// <summary>Restarts on the save files as they are now, as after a crash: what is queued is lost.</summary>
    public void KillAndRestart()
    {
        var files = ReadFiles();
        Quit();
        OpenOn(files);
    }

    /// <summary>
    /// Lets frames pass until the save store has gone a whole interval without a batch, or a queued write's delay where
    /// that is longer: what was written before has landed, so that a kill finds what the game holds now, and the next
    /// write does not wait.
    /// </summary>
    public void RunUntilSaved()
    {
        var saving = Get<DatabaseConfig>();
        var quiet = Math.Max(saving.BatchInterval.TotalSeconds, saving.ProvidingDelay.TotalSeconds) + FrameSeconds;
        var batched = 0;
        DataFolder.Changing += Batch;
        for (var since = 0.0; since < quiet; since += FrameSeconds)
        {
            Step();
            if (since + FrameSeconds >= quiet)
                FinishWriting();
            if (Interlocked.Exchange(ref batched, 0) != 0)
                since = 0;
        }

        DataFolder.Changing -= Batch;

        // The interval's batch writes its journal on a thread of its own, which the frames count once they see it.
        void Batch(string fileName)
        {
            if (fileName == DatabaseManager.JournalFile)
                Volatile.Write(ref batched, 1);
        }
    }

    /// <summary>The data folder as it lies on disk, by file name.</summary>
    public Dictionary<string, byte[]> ReadFiles()
    {
        // A batch that is still being written is let land first, as a kill a moment later would find it.
        FinishWriting();
        return new DirectoryInfo(DataFolder.Location).GetFiles()
            .ToDictionary(file => file.Name, file => DataFolder.ReadBytes(file.Name));
    }

    /// <summary>Starts the game on these files and no others.</summary>
    public void OpenOn(Dictionary<string, byte[]> files)
    {
        DataFolder.Clear();
        foreach (var (name, bytes) in files)
            DataFolder.Write(name, bytes);
        Open();
    }

    /// <summary>A manager, or a manager's configuration.</summary>
    public T Get<T>()
        where T : class => Resolver.Resolve<T>();

    /// <summary>Loads a scene as a level is loaded, in place of the last one.</summary>
    public void LoadScene(string key) => Await(Get<LoadingManager>().Load(LoadingData.OfScene(key), true));

    public void Step(int frames = 1, float seconds = FrameSeconds)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            Stepping?.Invoke();
            WallClock.Advance(TimeSpan.FromSeconds(seconds));
            World.Step(seconds);
            if (WaitsForSaves)
                FinishWriting();
            Stepped?.Invoke();
        }
    }

    /// <summary>Lets that much real time pass, frame by frame.</summary>
    public void Run(float seconds) => Step(FramesIn(seconds));

    /// <exception cref="TimeoutException">It has not come true within that much real time.</exception>
    public void RunUntil(
        Func<bool> condition,
        float seconds = 30f,
        [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var frames = FramesIn(seconds); !condition(); frames--)
        {
            if (frames == 0)
            {
                throw new TimeoutException(
                    $"After {seconds} s, still not: {what}\n{string.Join('\n', Errors.Take(3))}");
            }

            Step();
        }
    }

    /// <summary>Runs frames until the task has ended, and passes its failure on.</summary>
    public void Await(Task task, float seconds = 30f)
    {
        RunUntil(() => task.IsCompleted, seconds);
        task.GetAwaiter().GetResult();
    }

    /// <inheritdoc cref="Await(Task, float)"/>
    public T Await<T>(Task<T> task, float seconds = 30f)
    {
        Await((Task)task, seconds);
        return task.Result;
    }

    /// <summary>How many scene objects there are, pooled ones included.</summary>
    public int CountObjects() => World.Scenes.Roots.Sum(root => CountTree(root.Transform));

    public virtual void Dispose()
    {
        Quit();
        _dataFolder.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Lets the batch of saves that is being written, if any, reach the folder; not while the game starts.</summary>
    private void FinishWriting()
    {
        if (_world?.System<Launch>() is { IsDone: true, Resolver: { } resolver })
            resolver.Resolve<DatabaseManager>().FinishWriting();
    }

    private static int CountTree(Transform top) => 1 + top.Children.Sum(CountTree);

    private static int FramesIn(float seconds) => (int)MathF.Ceiling(seconds / FrameSeconds);

    private void Record(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
            Errors.Add(entry);
        else if (entry.Level == LogLevel.Warning)
            Warnings.Add(entry);
        options.Log?.Invoke(entry);
    }
}
