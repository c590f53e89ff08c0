using System.CommandLine;
using Tomblight.Desktop.Windowing;
using Tomblight.Engine.Storage;
using Tomblight.Tools.Playing;

namespace Tomblight.Tools.Showing;

/// <summary>
/// Has the bot play the tombs in the window, asking the way to each goal, pictures every screen and pop-up that comes up
/// on the way, the goals' markers, and then the menus, and checks each picture for text that is covered or cut, for
/// signs, damage numbers, the goal's arrow and markers and the bars over units that lie over a panel or over each
/// other, and for signs shown while their place is out of view.
/// </summary>
internal sealed class LayoutCommand : Command
{
    private readonly Option<DirectoryInfo> _out = new("--out")
    {
        Description = "The folder for the pictures, one folder for each size",
        Required = true,
    };

    private readonly Option<int> _levels = new("--levels")
    {
        Description = "How many tombs to win on the way",
        DefaultValueFactory = _ => 5,
    };

    private readonly Option<int> _seed = new("--seed") { DefaultValueFactory = _ => 1 };

    private readonly SizeOption _size = new() { Description = "Only this size, in place of 540x960 and 1080x1920" };

    public LayoutCommand()
        : base(
            "layout",
            "Picture every screen at two sizes and check that no text is covered or cut and that no sign, number, "
            + "arrow or bar over the tomb lies over a panel or another; fails if any is")
    {
        Array.ForEach<Option>([_out, _levels, _seed, _size], Add);
        SetAction(Run);
    }

    private int Run(ParseResult given)
    {
        (int Width, int Height)[] sizes = given.GetValue(_size) is { } size ? [size] : [(540, 960), (1080, 1920)];
        var failed = false;
        foreach (var (width, height) in sizes)
            failed |= Photograph(given, width, height) != 0;
        return failed ? 1 : 0;
    }

    private int Photograph(ParseResult given, int width, int height)
    {
        var name = $"{width}x{height}";
        var folder = new DirectoryInfo(Path.Combine(given.GetRequiredValue(_out).FullName, name));
        using var saves = new TemporaryDataFolder();
        var wallClock = new SimulatedClock();
        // The bot asks the way to each goal, so that its markers are seen over all its things.
        var playthrough = new Playthrough(given.GetValue(_levels), Console.Out, asksTheWay: true);
        var report = new LayoutReport(Console.Out);
        var options = new WorldOptions
        {
            Seed = given.GetValue(_seed),
            WallClock = wallClock,
            DataFolder = saves.Folder,
            Log = entry =>
            {
                playthrough.Hear(entry);
                if (entry.Level == LogLevel.Error)
                    LogEntry.WriteToConsole(entry);
            },
        };

        return WindowHost.Open(new WindowOptions { Size = (width, height), WaitsForDisplay = false }, options, host =>
        {
            var photographer = new Photographer(host, folder, report);
            var isPlayed = playthrough.Run(host.World, Step);
            if (isPlayed)
                new MenuTour(host.World, photographer.Save, Step).Run();
            report.Sum(name);
            return isPlayed && host.ErrorCount == 0 && report.Faults == 0 ? 0 : 1;

            void Step()
            {
                wallClock.Advance(TimeSpan.FromSeconds(HeadlessGame.FrameSeconds));
                photographer.Step();
            }
        });
    }
}
