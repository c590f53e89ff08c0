using System.CommandLine;
using Tomblight.Desktop.Windowing;
using Tomblight.Tools.Showing;

namespace Tomblight.Tools.Benchmarks;

/// <summary>Prints what a frame of a scene costs, beside the floor as this machine draws it in the same run.</summary>
internal sealed class BenchCommand : Command
{
    private readonly Argument<string> _key =
        new("key") { Description = "A scene", DefaultValueFactory = _ => "dev/look" };

    private readonly Option<int> _frames =
        new("--frames") { Description = "Frames to time", DefaultValueFactory = _ => 300 };

    private readonly SizeOption _size = new();

    public BenchCommand()
        : base("bench", "Measure frame time and allocation in the window")
    {
        Add(_key);
        Add(_frames);
        Add(_size);
        SetAction(Run);
    }

    private int Run(ParseResult given)
    {
        var (key, frames) = (given.GetRequiredValue(_key), Math.Max(given.GetValue(_frames), 1));
        var window = new WindowOptions { Size = given.GetValue(_size) ?? SizeOption.Usual, WaitsForDisplay = false };
        return Stage.Open(window, stage =>
        {
            var floor = Floor.Measure(stage.Host, frames);
            Console.WriteLine($"{"floor",-16}{floor}");

            stage.Load(key);
            var scene = FrameTimes.Measure(stage.Host, frames);
            Console.WriteLine($"{key,-16}{scene}   {scene.Median / floor.Median:0.00} times the floor");
        });
    }
}
