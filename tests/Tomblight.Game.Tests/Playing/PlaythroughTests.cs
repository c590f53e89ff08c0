using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Tomblight.Tools.Playing;

namespace Tomblight.Game.Tests.Playing;

public sealed partial class PlaythroughTests
{
    [Fact]
    public void A_won_level_is_reported_with_the_time_of_the_game_and_that_of_the_wall_each_by_its_own_clock()
    {
        using var game = TestGame.Start();
        var report = new StringWriter();
        var (gameStart, wall) = (game.World.Time.Time, Stopwatch.StartNew());

        Assert.True(new Playthrough(1, report).Run(game.World, () => game.Step()), report.ToString());
        var (played, waited) = (game.World.Time.Time - gameStart, wall.Elapsed.TotalSeconds);

        // The run also holds the start and the way into the next tomb, which take moments of either clock.
        var line = ReportLine().Match(report.ToString());
        Assert.True(line.Success, report.ToString());
        Assert.InRange(Seconds(line.Groups["game"].Value), played - 60f, played + 1f);
        Assert.InRange(Seconds(line.Groups["wall"].Value), 0f, waited + 1f);
    }

    private static float Seconds(string shown) =>
        (float)TimeSpan.ParseExact(shown, @"mm\:ss", CultureInfo.InvariantCulture).TotalSeconds;

    [GeneratedRegex(@"^level 1 \(.+\): (?<game>\d\d:\d\d) of game time, (?<wall>\d\d:\d\d) of wall time, ",
        RegexOptions.Multiline)]
    private static partial Regex ReportLine();
}
