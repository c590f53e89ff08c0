namespace Tomblight.Engine;

/// <summary>
/// One running game: its scenes, clocks, random numbers, log and every facility's state. A new world becomes the
/// thread's current one, which the ambient accessors (<see cref="Clock"/>, <see cref="Log"/>, <see cref="Dice"/>) read.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic] private static World? s_current;

    private readonly World? _previous = s_current;
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;
    private readonly Dictionary<Type, WorldSystem> _systemsByType = [];
    private readonly List<WorldSystem> _systems = [];
    private bool _isDisposed;

    public World(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        Random = new Random(Options.Seed);
        Scheduler = new Scheduler(Time);
        Loop = new FrameLoop(this);
        Scenes = new SceneSet();
        MakeCurrent();
        if (Options.DataFolder is { } folder && !folder.Hold())
            Log.Warning($"Another copy of the game is open on {folder.Location}: this one plays on and saves nothing.");
    }

    public static World Current => s_current ?? throw new InvalidOperationException("No world runs on this thread.");

    public WorldOptions Options { get; }

    public FrameClock Time { get; } = new();

    public Application Application { get; } = new();

    public FrameLoop Loop { get; }

    public Scheduler Scheduler { get; }

    public SceneSet Scenes { get; }

    internal Random Random { get; }

    /// <summary>This world's instance of a facility, started at first use.</summary>
    public T System<T>()
        where T : WorldSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var known))
            return (T)known;

        var system = new T();
        _systemsByType.Add(typeof(T), system);
        _systems.Add(system);
        system.Start(this);
        return system;
    }

    /// <summary>Runs one frame that lasts <paramref name="seconds"/> of real time.</summary>
    public void Step(float seconds = 1f / 60f)
    {
        MakeCurrent();
        Loop.RunFrame(seconds);
    }

    /// <summary>Needed only where one thread drives several worlds by turns.</summary>
    public void MakeCurrent()
    {
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        s_current = this;
        SynchronizationContext.SetSynchronizationContext(Scheduler.Context);
    }

    /// <summary>Ends the game in order: the quit notice, then the scenes, then the facilities.</summary>
    public void Dispose()
    {
        if (_isDisposed)
            return;

        MakeCurrent();
        Application.AnnounceQuit();
        Scenes.UnloadEverything();
        for (var i = _systems.Count - 1; i >= 0; i--)
            _systems[i].Stop();

        Options.DataFolder?.LetGo();
        _isDisposed = true;
        s_current = _previous is { _isDisposed: false } ? _previous : null;
        SynchronizationContext.SetSynchronizationContext(_previousContext);
    }
}
