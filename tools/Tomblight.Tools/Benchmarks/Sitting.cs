using System.Diagnostics;
using Tomblight.Desktop.Graphics;
using Tomblight.Desktop.Windowing;
using Tomblight.Engine.Rendering;
using Tomblight.Engine.Storage;
using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Core.SharedObjects;
using Tomblight.Game.Core.Startup;
using Tomblight.Game.Gameplay.Combat;
using Tomblight.Game.Gameplay.Level;
using Tomblight.Game.Gameplay.Units.Steering;
using Tomblight.Game.Meta.Tutorials;
using Tomblight.Game.Ui.Hud.Outcome;
using Tomblight.Tools.Playing;
using Tomblight.Tools.Playing.Habits;

namespace Tomblight.Tools.Benchmarks;

/// <summary>Times a player's sitting in the window: the launch, a fight, a death. It needs a fresh process.</summary>
internal sealed class Sitting(WindowHost host)
{
    private const double LaunchSeconds = 2;

    /// <summary>In launch floors: a launch may take two seconds where the floor takes a third of one.</summary>
    private const double LaunchFactor = 5.6;

    /// <summary>Whatever a window's size, the game is laid out for a screen of this many pixels.</summary>
    private static readonly (int Width, int Height) LargeSize = (Screen.Width, Screen.Height);

    private const int CountedFrames = 60;

    /// <summary>Turns that each window size takes at the fight.</summary>
    private const int Turns = 4;

    /// <summary>Enough for a resized window to settle; the code was made hot by what came before.</summary>
    private const int TurnWarmUpFrames = 30;
    private const int WindowAttempts = 3;
    private const double ReloadSeconds = 0.5;
    private const double PeakMegabytes = 400;
    private const double SpikeFactor = 2;
    private const int Patience = 3000;

    private readonly Bot _bot = new(host.World);

    private (string, PassProfile)[] _profiles = [];
    private FrameTimes? _fight;
    private FrameTimes? _largeFight;

    /// <summary>Leaves a returning player's save in the game's data folder, and the explorer ready to walk.</summary>
    public static void SkipTutorials(HeadlessGame game)
    {
        foreach (var tutorial in game.Get<TutorialConfig>().TutorialSequences)
            game.Get<TutorialManager>().CompleteTutorialSequence(tutorial.Id);
        game.RunUntil(() => IsSteerable(game.Bot.Senses));
    }

    /// <summary>Only launches, as a player did before he returned. Returns the exit code.</summary>
    public static int MeasureFirstLaunch(WindowOptions window, DirectoryInfo saves) =>
        WindowHost.Open(window, Prepare(saves), host =>
        {
            Scoreboard.Print("very first launch", $"{new Sitting(host).TimeLaunch():0.00} s");
            return host.ErrorCount == 0 ? 0 : 1;
        });

    /// <summary>Returns the exit code.</summary>
    /// <param name="launchFloor">Seconds that a fresh process took to compile the floor's code.</param>
    public static int Measure(WindowOptions window, DirectoryInfo saves, int frames, double? launchFloor)
    {
        var world = Prepare(saves);
        Sitting? sitting = null;
        var hasFloor = false;
        var exitCode = WindowHost.Open(window, world, host =>
        {
            (sitting = new Sitting(host)).Run(frames, launchFloor);
            return host.ErrorCount == 0 ? 0 : 1;
        });

        // The floor comes last, in a window of its own, or it would have warmed the process up for the launch. On a
        // busy machine a second window is sometimes refused at the first try.
        var floorCode = 1;
        for (var attempt = 0; exitCode == 0 && !hasFloor && attempt < WindowAttempts; attempt++)
            floorCode = WindowHost.Open(window, world, MeasureFloors);
        return exitCode != 0 ? exitCode : floorCode;

        int MeasureFloors(WindowHost host)
        {
            hasFloor = true;
            var floor = Floor.Measure(host, frames);
            Scoreboard.Print(
                "floor", floor, $"the window's fight takes {Scoreboard.AgainstFloor(sitting!._fight!, floor)}");
            host.Size = LargeSize;
            var (width, height) = host.Size;
            var large = Floor.Measure(host, frames);
            Scoreboard.Print(
                $"floor at {width} x {height}", large,
                $"the window's fight takes {Scoreboard.AgainstFloor(sitting!._largeFight!, large)}");

            host.Size = window.Size!.Value;
            var profile = host.Profile = new PassProfile();
            Floor.Measure(host, frames);
            host.Profile = null;
            PassTable.Print([.. sitting._profiles, ("floor", profile)]);
            return 0;
        }
    }

    private static WorldOptions Prepare(DirectoryInfo saves)
    {
        var folder = new DataFolder(saves.FullName);
        Launch.Prepare(folder);
        return new WorldOptions { DataFolder = folder, Log = WriteErrors };
    }

    private static void WriteErrors(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
            LogEntry.WriteToConsole(entry);
    }

    private static bool IsSteerable(Senses senses) =>
        senses.World.System<Launch>().IsDone
        && senses.Published<GameplayController>(DataKeys.GameplayController) is { IsInitialized: true }
        && senses.Published<Joystick>(DataKeys.Joystick) is { IsInteractable: true };

    private double TimeLaunch()
    {
        using var process = Process.GetCurrentProcess();
        Launch.Current.Begin(Launch.Content);
        RunUntil(() => IsSteerable(_bot.Senses), () => host.Step());
        return (TimeProvider.System.GetLocalNow() - process.StartTime).TotalSeconds;
    }

    private void Run(int frames, double? launchFloor)
    {
        var launch = TimeLaunch();
        Scoreboard.Print(
            "launch", $"{launch:0.00} s", launchFloor is { } floor
                ? Scoreboard.Ratio(launch / floor, "the launch floor", LaunchFactor)
                : Scoreboard.Goal(launch, LaunchSeconds, " s"));

        var crowd = new Crowd(host.World, Crowd.InWindow);
        var count = CountTriangles(crowd);
        _profiles = [("fight", Profile(crowd, frames, false)), ("empty frame", Profile(crowd, frames, true))];

        // The large window's own buffers are not the game's memory.
        var megabytes = PeakMegabytesSoFar();
        var (fight, largeFight, large) = TimeBothSizes(crowd, frames);
        (_fight, _largeFight) = (fight, largeFight);
        var reload = TimeReload();
        Scoreboard.Print($"{Crowd.InWindow} enemies, drawn", count);
        Scoreboard.Print(
            $"{Crowd.InWindow} enemies, window", fight, crowd.Tally,
            Scoreboard.Ratio(fight.Percentile99 / fight.Median, "the median at the 99th percentile", SpikeFactor));
        Scoreboard.Print(
            $"the same at {large.Width} x {large.Height}", largeFight, Scoreboard.Ratio(
                largeFight.Percentile99 / largeFight.Median, "the median at the 99th percentile", SpikeFactor));
        Scoreboard.Print("reload after a death", $"{reload:0.00} s", Scoreboard.Goal(reload, ReloadSeconds, " s"));
        Scoreboard.Print("peak memory", $"{megabytes:0} MB", Scoreboard.Goal(megabytes, PeakMegabytes, " MB"));
    }

    /// <summary>
    /// The fight grows lighter as it goes on, so the two sizes take turns at it: timed one after the other, the large
    /// window was timed on a lighter fight, and came out cheaper than the small one.
    /// </summary>
    private (FrameTimes Small, FrameTimes Large, (int Width, int Height) LargeSize) TimeBothSizes(Crowd crowd, int frames)
    {
        var small = host.Size;
        var large = small;
        List<FrameTimes> smallTurns = [], largeTurns = [];
        for (var turn = 0; turn < Turns; turn++)
        {
            smallTurns.Add(TakeTurn(small));
            largeTurns.Add(TakeTurn(LargeSize));
            large = host.Size;
        }

        host.Size = small;
        return (FrameTimes.Join(smallTurns), FrameTimes.Join(largeTurns), large);

        FrameTimes TakeTurn((int Width, int Height) size)
        {
            host.Size = size;
            // Back to back, as the floor is timed.
            var turnFrames = Math.Max(frames / Turns, 1);
            return crowd.Measure(
                () => host.Skip(), () => host.Step(), turnFrames, TurnWarmUpFrames, host.FinishDrawing);
        }
    }

    private static double PeakMegabytesSoFar()
    {
        using var process = Process.GetCurrentProcess();
        return process.PeakWorkingSet64 / 1e6;
    }

    /// <summary>What the window draws of the fight, its tomb's floors and walls among it.</summary>
    private TriangleCount CountTriangles(Crowd crowd)
    {
        var rendering = host.World.System<RenderSystem>();
        var drawing = rendering.Backend;
        var count = new TriangleCount(drawing);
        crowd.Measure(() => host.Skip(), () =>
        {
            rendering.Backend = count;
            host.Step();
            rendering.Backend = drawing;
        }, CountedFrames);
        return count;
    }

    /// <summary>The same fight, timed pass by pass after it was timed whole.</summary>
    private PassProfile Profile(Crowd crowd, int frames, bool leavesSceneOut)
    {
        var profile = host.Profile = new PassProfile { LeavesSceneOut = leavesSceneOut };
        crowd.Measure(() => host.Skip(), () => FrameTimes.Draw(host), frames);
        host.Profile = null;
        return profile;
    }

    /// <summary>Frames are not drawn or paced here, so the waits that the game itself states cost next to nothing.</summary>
    private double TimeReload()
    {
        var senses = _bot.Senses;
        var lost = senses.Published<GameplayController>(DataKeys.GameplayController);
        IHabit[] goOn = [new GoingOn()];
        senses.Explorer!.Effects.Add<DeathAttribute>();
        RunUntil(() => host.World.Scenes.Find<LoseScreen>() is not null, () => host.Skip());
        RunUntil(() => host.World.Scenes.Find<LoseScreen>() is null, () =>
        {
            _bot.Act(goOn);
            host.Skip();
        });

        var watch = Stopwatch.StartNew();
        RunUntil(() => !lost.IsAlive() && IsSteerable(senses), () => host.Skip());
        FrameTimes.Draw(host);
        return watch.Elapsed.TotalSeconds;
    }

    private static void RunUntil(Func<bool> isDone, Action step)
    {
        for (var frame = 0; !isDone(); frame++)
        {
            if (frame == Patience)
                throw new TimeoutException("The game has not come to what is to be timed.");
            step();
        }
    }
}
