/*
 * Runs one Soak per seed, each in a HeadlessGame of its own that is disposed before the next
 * begins, and exits with 0 only if no seed failed.
 */
using System.CommandLine;

namespace Tomblight.Tools.Playing;

/// <summary>Has the bot fight without a window, once for each seed, and reports what went wrong.</summary>
internal sealed class SoakCommand : Command
{
    private readonly Argument<string> _scene = new("scene") { DefaultValueFactory = _ => "dev/arena" };

    private readonly Option<int> _seeds = new("--seeds")
    {
        Description = "How many runs, with the seeds from 1 up",
        DefaultValueFactory = _ => 3,
    };

    private readonly Option<int> _minutes = new("--minutes")
    {
        Description = "Game time of each run",
        DefaultValueFactory = _ => 10,
    };

    public SoakCommand()
        : base("soak", "Have the bot fight in a scene, watching for errors, stuck or stray units and leaks")
    {
        Add(_scene);
        Add(_seeds);
        Add(_minutes);
        SetAction(given => CountFailures(given) == 0 ? 0 : 1);
    }

    /// <summary>
    /// Count goes through all seeds even after one fails, so each gets its report; with --seeds 3
    /// they are 1, 2 and 3.
    /// </summary>
    private int CountFailures(ParseResult given) =>
        Enumerable.Range(1, given.GetValue(_seeds)).Count(seed => !Passes(given, seed));

    private bool Passes(ParseResult given, int seed)
    {
        using var game = new HeadlessGame(new GameOptions { Seed = seed, OpensLevel = false });
        game.Open();
        game.LoadScene(given.GetRequiredValue(_scene));
        var soak = new Soak(game);
        // Soak counts in seconds: the default 10 minutes become 600, with the midway object count
        // at 300.
        soak.Run(given.GetValue(_minutes) * 60);

        Console.WriteLine(
            $"seed {seed}: {soak.Kills} kills, {soak.Deaths} deaths, " +
            $"{soak.Objects.Midway} objects at half time and {soak.Objects.AtEnd} at the end");
        // Faults is a set already, but a logged error can repeat, so errors are reduced to
        // distinct texts.
        var faults = soak.Faults.Concat(game.Errors.Select(error => error.ToString()).Distinct()).ToList();
        faults.ForEach(Console.WriteLine);
        return faults is [];
    }
}
