/*
 * Turns the command line into one run of the bot and an exit code. Play builds the world's options
 * and a Playthrough, then picks what a frame is: Photographer.Step in a window if --shots is
 * given, otherwise a plain World.Step. Both go through the local Run, which keeps the simulated
 * wall clock in step with the frames.
 */
using System.CommandLine;
using Tomblight.Desktop.Windowing;
using Tomblight.Engine.Storage;

namespace Tomblight.Tools.Playing;

/// <summary>Has the bot play the real game from its start, and says how each level went.</summary>
internal sealed class PlayCommand : Command
{
    private readonly Option<int> _seed = new("--seed") { DefaultValueFactory = _ => 1 };

    private readonly Option<int> _levels = new("--levels")
    {
        Description = "How many levels to win",
        DefaultValueFactory = _ => 1,
    };

    private readonly Option<DirectoryInfo> _data = new("--data")
    {
        Description = "The folder of saves to go on from, and to save to; by default a fresh one",
    };

    private readonly Option<DirectoryInfo> _shots = new("--shots")
    {
        Description = "Play in the window, and save a picture of each new quest and screen in this folder",
    };

    private readonly Option<bool> _noUpgrades = new("--no-upgrades")
    {
        Description = "Buy no talent and no enhancement that a tutorial does not ask for",
    };

    public PlayCommand()
        : base("play", "Have the bot win levels by pointer input alone; fails on a logged error or when it is stuck")
    {
        Add(_seed);
        Add(_levels);
        Add(_data);
        Add(_shots);
        Add(_noUpgrades);
        SetAction(Play);
    }

    private int Play(ParseResult given)
    {
        // Declared before the headless world, so it is disposed after it and the folder outlasts
        // the world that may save there.
        using var fresh = new TemporaryDataFolder();
        var wallClock = new SimulatedClock();
        // Must exist before the options, whose Log feeds it: the first error heard ends the run as
        // a failure.
        var playthrough = new Playthrough(given.GetValue(_levels), Console.Out, !given.GetValue(_noUpgrades));
        var options = new WorldOptions
        {
            Seed = given.GetValue(_seed),
            WallClock = wallClock,
            DataFolder = given.GetValue(_data) is { } data ? new DataFolder(data.FullName) : fresh.Folder,
            Log = playthrough.Hear,
        };

        if (given.GetValue(_shots) is { } folder)
        {
            // Without a report the Photographer only pictures news, and checks no layout.
            return WindowHost.Open(
                new WindowOptions { Size = (540, 960), WaitsForDisplay = false },
                options,
                host => Run(host.World, new Photographer(host, folder).Step));
        }

        using var world = new World(options);
        return Run(world, () => world.Step(HeadlessGame.FrameSeconds));

        int Run(World played, Action step) => playthrough.Run(played, () =>
        {
            // SimulatedClock moves only when told, so without this the world's wall clock would
            // stand still while frames pass.
            wallClock.Advance(TimeSpan.FromSeconds(HeadlessGame.FrameSeconds));
            step();
        }) ? 0 : 1;
    }
}
