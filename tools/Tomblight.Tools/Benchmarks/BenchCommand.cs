using System.CommandLine;
using Tomblight.Desktop.Windowing;
using Tomblight.Tools.Playing;
using Tomblight.Tools.Showing;

namespace Tomblight.Tools.Benchmarks;

/// <summary>
/// Prints what frames cost, beside their goals. Drawn frames are compared with the floor, as this machine draws it in
/// the same run.
/// </summary>
internal sealed class BenchCommand : Command
{
    private const double FightMilliseconds = 1;
    private const double HordeFactor = 5;
    private const int FightBytes = 8 * 1024;
    private const double FloorFactor = 2;

    /// <summary>A frame without a window is so short that many more are timed.</summary>
    private const int HeadlessFrameFactor = 10;

    private readonly Argument<string?> _key = new("key")
    {
        Description = "A scene to time in the window, in place of the fights",
        Arity = ArgumentArity.ZeroOrOne,
    };

    private readonly Option<int> _frames =
        new("--frames") { Description = "Frames to time", DefaultValueFactory = _ => 300 };

    private readonly Option<bool> _headless = new("--headless") { Description = "Only the fights without a window" };

    private readonly SizeOption _size = new();

    public BenchCommand()
        : base("bench", "Measure frame time and allocation")
    {
        Add(_key);
        Add(_frames);
        Add(_headless);
        Add(_size);
        SetAction(Run);
    }

    private static string Goal(string goal, bool isMet) => $"{goal}: {(isMet ? "met" : "MISSED")}";

    private static void Print(string name, FrameTimes times, params string[] remarks) =>
        Console.WriteLine($"{name,-24}{times}   {string.Join("; ", remarks)}".TrimEnd());

    /// <summary>Returns whether they ran without an error.</summary>
    private static bool TimeHeadlessFights(int frames)
    {
        // Otherwise the first fight would be timed on code that is not yet optimised, and flatter the second.
        TimeHeadlessFight(60, frames);
        var (fight, fightTally, fightErrors) = TimeHeadlessFight(60, frames);
        Print(
            "60 enemies, headless", fight, fightTally,
            Goal($"goal {FightMilliseconds} ms", fight.Median <= FightMilliseconds), GarbageGoal(fight));

        var (horde, hordeTally, hordeErrors) = TimeHeadlessFight(240, frames);
        var factor = horde.Median / fight.Median;
        Print(
            "240 enemies, headless", horde, hordeTally,
            Goal($"{factor:0.0} times that, goal {HordeFactor}", factor <= HordeFactor), GarbageGoal(horde));
        return fightErrors + hordeErrors == 0;
    }

    private static (FrameTimes Times, string Tally, int Errors) TimeHeadlessFight(int enemies, int frames)
    {
        using var game = new HeadlessGame(new GameOptions { OpensLevel = false });
        game.Open();
        game.LoadScene(Crowd.Scene);
        var crowd = new Crowd(game.World, enemies);
        var times = crowd.Measure(() => game.Step(), () => game.Step(), frames);
        game.Errors.ForEach(error => Console.Error.WriteLine(error));
        return (times, crowd.Tally, game.Errors.Count);
    }

    private static string GarbageGoal(FrameTimes times) =>
        Goal($"goal {FightBytes / 1024} KB", times.BytesPerFrame <= FightBytes);

    private static void TimeWindow(Stage stage, string? key, int frames)
    {
        var host = stage.Host;
        var floor = Floor.Measure(host, frames);
        Print("floor", floor);

        stage.Load(key ?? Crowd.Scene);
        var times = key is null
            ? new Crowd(host.World, 30).Measure(() => host.Skip(), () => FrameTimes.Draw(host), frames)
            : FrameTimes.Measure(host, frames);
        var factor = times.Median / floor.Median;
        Print(
            key ?? "30 enemies, window", times,
            Goal($"{factor:0.00} times the floor, goal {FloorFactor}", factor <= FloorFactor));
    }

    private int Run(ParseResult given)
    {
        var (key, frames) = (given.GetValue(_key), Math.Max(given.GetValue(_frames), 1));
        if (key is null && !TimeHeadlessFights(frames * HeadlessFrameFactor))
            return 1;

        var window = new WindowOptions { Size = given.GetValue(_size) ?? SizeOption.Usual, WaitsForDisplay = false };
        return given.GetValue(_headless) ? 0 : Stage.Open(window, stage => TimeWindow(stage, key, frames));
    }
}
