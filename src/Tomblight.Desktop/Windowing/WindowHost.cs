using System.Diagnostics;
using System.Runtime.InteropServices;
using Tomblight.Desktop.Audio;
using Tomblight.Desktop.Graphics;
using Tomblight.Engine.Rendering;

namespace Tomblight.Desktop.Windowing;

/// <summary>
/// A world in a window. The game runs it in real time; tools may step it frame by frame, and take pictures of it.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly GameWindow _window;
    private readonly GlBackend _backend;
    private readonly WindowEvents _events;
    private readonly PosixSignalRegistration[] _signals;
    private volatile bool _isSignalled;

    /// <exception cref="WindowException">There is no display, or it has no OpenGL 3.3.</exception>
    public WindowHost(WindowOptions window, WorldOptions world)
    {
        // A terminal that closes sends the hang-up: each of these is a player leaving, and so gets the final save.
        _signals =
        [
            QuitOn(PosixSignal.SIGTERM), QuitOn(PosixSignal.SIGINT), QuitOn(PosixSignal.SIGHUP),
            QuitOn(PosixSignal.SIGQUIT),
        ];
        _window = new GameWindow(window);
        World = new World(world with { Log = entry => Record(entry, world.Log) });
        World.System<RenderSystem>().Backend = _backend = new GlBackend(_window);
        _events = new WindowEvents(_window, World);
        DisplayLoss.Watch(World.Dispose);
    }

    public World World { get; }

    /// <summary>How many errors the world has logged.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>
    /// Opens a window for <paramref name="use"/> and returns its exit code, or says why there is none.
    /// </summary>
    public static int Open(WindowOptions window, WorldOptions world, Func<WindowHost, int> use)
    {
        try
        {
            using var host = new WindowHost(window, world);
            return use(host);
        }
        catch (WindowException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }

    /// <summary>Runs frames in real time, with sound, until someone asks to quit.</summary>
    public void Run()
    {
        using var sound = SoundDevice.Open(World);
        var clock = Stopwatch.StartNew();
        TimeSpan previous = default, due = default;
        while (!World.Application.IsQuitting)
        {
            var now = clock.Elapsed;
            Step((float)(now - previous).TotalSeconds);
            previous = now;

            // Counted from the last due time, oversleeping does not add up; a slow frame is not made up for. A frame in
            // time is shown before the sleep, which adds no lag; a late one is shown while the next one runs.
            var interval = TimeSpan.FromSeconds(1.0 / Math.Max(World.Application.TargetFrameRate, 1));
            due = due + interval < now ? now : due + interval;
            if (due <= clock.Elapsed)
                continue;

            _backend.Present();
            if (due - clock.Elapsed is { Ticks: > 0 } rest)
                Thread.Sleep(rest);
        }

        _backend.Present();
    }

    /// <summary>
    /// Runs one frame that lasts <paramref name="seconds"/>, without waiting for them to pass, and shows it: at once
    /// when it is timed pass by pass, and otherwise only once the screen is needed again, so that its pixels are drawn
    /// while the next frame's world runs.
    /// </summary>
    public void Step(float seconds = 1f / 60f)
    {
        RunFrame(seconds);
        _backend.Lap("game");
        _backend.Hold();
        if (Profile is not null)
            _backend.Present();
        _backend.Lap("present");
    }

    /// <summary>Runs one frame without showing it, which is several times faster.</summary>
    public void Skip(float seconds = 1f / 60f)
    {
        _backend.Present();
        _backend.DrawsScreen = false;
        RunFrame(seconds);
        _backend.DrawsScreen = true;
    }

    /// <summary>Runs and shows one frame, and returns its picture.</summary>
    public Picture Capture(float seconds = 1f / 60f)
    {
        RunFrame(seconds);
        var picture = new Picture(_backend.ReadScreen());
        _backend.Hold();
        _backend.Present();
        return picture;
    }

    /// <summary>The window's size in pixels. A display may refuse a size, so read it back after setting it.</summary>
    public (int Width, int Height) Size
    {
        get => _window.PixelSize;
        set
        {
            // The frame that is held was drawn at the old size.
            _backend.Present();
            _window.Resize(value.Width, value.Height);
        }
    }

    /// <summary>Set, each frame that is shown is timed pass by pass.</summary>
    public PassProfile? Profile
    {
        get => _backend.Profile;
        set => _backend.Profile = value;
    }

    /// <summary>Shows the last frame and returns once everything is drawn, so that a frame can be timed.</summary>
    public void FinishDrawing()
    {
        _backend.Present();
        _window.Gl.Finish();
    }

    public void Dispose()
    {
        _backend.Present();
        World.Dispose();
        _window.Dispose();
        foreach (var signal in _signals)
            signal.Dispose();
    }

    private void RunFrame(float seconds)
    {
        _backend.Profile?.BeginFrame();
        _events.Deliver();
        if (_isSignalled)
            World.Application.Quit();
        World.Step(seconds);
    }

    // The signal arrives on another thread, so it only leaves word for the next frame.
    private PosixSignalRegistration QuitOn(PosixSignal signal) =>
        PosixSignalRegistration.Create(signal, context => _isSignalled = context.Cancel = true);

    private void Record(LogEntry entry, Action<LogEntry> log)
    {
        if (entry.Level == LogLevel.Error)
            ErrorCount++;
        log(entry);
    }
}
