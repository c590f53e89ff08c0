/*
 * Times the game and prints each figure beside a floor or a goal. Run picks one mode, in this
 * order: compiling the floor's code, one scene, one sitting, or the full measurement. The full one
 * times fights without a window first and, unless --headless is given, starts this same tool again
 * for the sittings. The options --compile-floor, --sitting, --launch and --launch-floor are
 * therefore also how the parent process talks to its children, and both ends have to change
 * together.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Tomblight.Desktop.Windowing;
using Tomblight.Tools.Playing;
using Tomblight.Tools.Showing;
using static Tomblight.Tools.Benchmarks.Scoreboard;

namespace Tomblight.Tools.Benchmarks;

/// <summary>
/// Prints what the game costs, beside its goals. Drawn frames are compared with the floor, as this machine draws it in
/// the same run.
/// </summary>
internal sealed class BenchCommand : Command
{
    /// <summary>
    /// In steps of the physics floor, which the same run times: a fight may take a millisecond a step where the floor
    /// takes three quarters of one.
    /// </summary>
    private const double FightFactor = 1.3;

    /// <summary>
    /// Milliseconds that the slowest hundredth of a fight's steps is held against, where
    /// FightFactor judges the median.
    /// </summary>
    private const double SpikeMilliseconds = 4;
    /// <summary>
    /// Set against the median of the fight with 60 enemies: for 240, four times as many, the factor
    /// is 5.
    /// </summary>
    private const double HordeFactor = 5;
    private const double FightKilobytes = 8;

    /// <summary>A frame without a window is so short that many more are timed.</summary>
    private const int HeadlessFrameFactor = 10;

    private readonly Argument<string?> _key = new("key")
    {
        Description = "A scene to time in the window, in place of the game",
        Arity = ArgumentArity.ZeroOrOne,
    };

    private readonly Option<int> _frames =
        new("--frames") { Description = "Frames to time", DefaultValueFactory = _ => 300 };

    private readonly Option<bool> _headless = new("--headless") { Description = "Only the fights without a window" };

    private readonly Option<DirectoryInfo> _sitting =
        new("--sitting") { Description = "Only the game in the window, on the saves in this folder" };

    private readonly Option<bool> _launch = new("--launch") { Description = "End the sitting once it has launched" };

    private readonly Option<double?> _launchFloor =
        new("--launch-floor") { Description = "Seconds that a fresh process took to compile the floor's code" };

    private readonly Option<bool> _compileFloor =
        new("--compile-floor") { Description = "Only compile the floor's code, and print the seconds since the start" };

    private readonly SizeOption _size = new();

    public BenchCommand()
        : base("bench", "Measure frame time, allocation, loading and memory")
    {
        Add(_key);
        Add(_frames);
        Add(_headless);
        Add(_sitting);
        Add(_launch);
        Add(_launchFloor);
        Add(_compileFloor);
        Add(_size);
        SetAction(Run);
    }

    /// <summary>Returns whether they ran without an error.</summary>
    private static bool TimeHeadlessFights(int frames)
    {
        // Measured first, because the median of the fight below is divided by it.
        var floor = PhysicsFloor.Measure();
        Print("physics floor", $"{floor:0.000} ms a step of a pile of crates, with the physics library alone");

        // Otherwise the first fight would be timed on code that is not yet optimised, and flatter the second.
        TimeHeadlessFight(60, frames);
        // Only this second fight is reported and judged; the one above serves to warm the code up.
        var (fight, fightTally, fightErrors) = TimeHeadlessFight(60, frames);
        Print(
            "60 enemies, headless", fight, fightTally, Ratio(fight.Median / floor, "the physics floor", FightFactor),
            Goal(fight.Percentile99, SpikeMilliseconds, " ms at the 99th percentile"),
            Goal(fight.BytesPerFrame / 1024.0, FightKilobytes, " KB"),
            Goal(fight.FullCollections, 0, " full collections"));

        // Judged by the fight just timed and not by the floor, so the ratio shows how the cost
        // grows with the crowd.
        var (horde, hordeTally, hordeErrors) = TimeHeadlessFight(240, frames);
        Print("240 enemies, headless", horde, hordeTally, Ratio(horde.Median / fight.Median, "that", HordeFactor));
        return fightErrors + hordeErrors == 0;
    }

    private static (FrameTimes Times, string Tally, int Errors) TimeHeadlessFight(int enemies, int frames)
    {
        // A game of its own for each fight, so that no enemies are left over from the one before.
        using var game = OpenTomb();
        var crowd = new Crowd(game.World, enemies);
        var times = crowd.Measure(() => game.Step(), () => game.Step(), frames);
        // Errors do not stop the measurement. They go to standard error, and their count lets the
        // caller fail the run afterwards.
        game.Errors.ForEach(error => Console.Error.WriteLine(error));
        return (times, crowd.Tally, game.Errors.Count);
    }

    /// <summary>
    /// Opens a game that is past its tutorials, for the fights and for the saves of the sittings.
    /// The caller owns it and has to dispose it.
    /// </summary>
    private static HeadlessGame OpenTomb()
    {
        var game = new HeadlessGame(new GameOptions());
        game.Open();
        Sitting.SkipTutorials(game);
        return game;
    }

    /// <summary>A launch and a peak of memory can only be seen in a process that has done nothing else.</summary>
    private static int TimeSittingApart(int frames, (int Width, int Height) size)
    {
        // Kept until the method ends, because both sittings run on the saves in its data folder.
        // It is quit before they start.
        using var game = OpenTomb();
        game.Quit();
        // The executable lies beside the assembly under the same name. Outside Windows the null
        // removes the extension altogether.
        var tool = Path.ChangeExtension(typeof(BenchCommand).Assembly.Location, OperatingSystem.IsWindows() ? "exe" : null);
        var compiling = new ProcessStartInfo(tool, ["bench", "--compile-floor"]) { RedirectStandardOutput = true };
        using var floor = Process.Start(compiling)!;
        // Read to the end before waiting for the exit; the other way round, a child that filled
        // the pipe would wait for its reader forever. The output has to be a number and nothing
        // else, written and read in the invariant culture.
        var seconds = double.Parse(floor.StandardOutput.ReadToEnd(), CultureInfo.InvariantCulture);
        floor.WaitForExit();
        Print("launch floor", $"{seconds:0.00} s for a fresh process to compile and run {CompileFloor.Size}");
        // Arguments are evaluated from left to right, so the launch is timed before the longer
        // sitting starts. Taking the larger exit code keeps a positive one from being hidden by
        // the other's 0.
        return Math.Max(
            Sit("--launch"),
            Sit("--frames", $"{frames}", "--launch-floor", seconds.ToString(CultureInfo.InvariantCulture)));

        int Sit(params string[] options)
        {
            using var sitting = Process.Start(
                tool,
                ["bench", "--sitting", game.DataFolder.Location, "--size", $"{size.Width}x{size.Height}", .. options]);
            sitting.WaitForExit();
            return sitting.ExitCode;
        }
    }

    private static void TimeScene(Stage stage, string key, int frames)
    {
        // Measured on the same host before the scene is loaded, so the scene has no part in the
        // floor.
        var floor = Floor.Measure(stage.Host, frames);
        Print("floor", floor);
        stage.Load(key);
        var times = FrameTimes.Measure(stage.Host, frames);
        Print(key, times, AgainstFloor(times, floor));
    }

    private int Run(ParseResult given)
    {
        // Comes before everything that prints, since the parent process parses the whole output as
        // one number.
        if (given.GetValue(_compileFloor))
        {
            Console.WriteLine(CompileFloor.Measure().ToString(CultureInfo.InvariantCulture));
            return 0;
        }

        // At least one frame is timed, also for --frames 0 or a negative number.
        var (frames, size) = (Math.Max(given.GetValue(_frames), 1), given.GetValue(_size) ?? SizeOption.Usual);
        // Without waiting for the display, a frame's time shows the work done and not the refresh
        // rate.
        var window = new WindowOptions { Size = size, WaitsForDisplay = false };
        if (given.GetValue(_key) is { } key)
            return Stage.Open(window, stage => TimeScene(stage, key, frames));
        if (given.GetValue(_sitting) is { } saves)
        {
            return given.GetValue(_launch)
                ? Sitting.MeasureFirstLaunch(window, saves)
                : Sitting.Measure(window, saves, frames, given.GetValue(_launchFloor));
        }

        // The default of 300 becomes 3000 steps a fight. An error in the fights ends the run with
        // 1, before a sitting is started.
        if (!TimeHeadlessFights(frames * HeadlessFrameFactor))
            return 1;
        return given.GetValue(_headless) ? 0 : TimeSittingApart(frames, size);
    }
}
