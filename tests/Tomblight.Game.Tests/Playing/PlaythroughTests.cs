using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Meta.Destinations;
using Tomblight.Game.Ui.Hud.Quests;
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

    /// <summary>
    /// The first room's braziers are let take cloth so slowly that none fills within the run's patience: the quest to
    /// light the room stands still all that time, while the bot goes on feeding them.
    /// </summary>
    [Fact]
    public void Braziers_that_fill_slowly_keep_the_run_going_while_the_quest_to_light_them_stands_still()
    {
        using var game = TestGame.Start();
        var (report, senses, inventories) = (new StringWriter(), new Senses(game.World), game.Get<InventoriesManager>());
        var held = new Dictionary<RoomTorch, int>();
        SimpleRoom? room = null;
        var (gap, letThroughAt) = (0f, 0f);
        var (stage, stageSince, longestStill) = (default((string?, int)), 0f, 0f);

        new Playthrough(1, report).Run(game.World, () =>
        {
            game.Step();
            if (room is null && senses.PointedAt is TorchDestinationObject brazier)
            {
                room = brazier.GetInParents<SimpleRoom>()!;
                var fewest = room.Torches.Min(torch => torch.RequiredItems.Sum(
                    required => required.DataId == Constants.ClothItemId ? required.Amount : 0));

                // A brazier one short of full fills at the next piece, let through or not: that one stays.
                (gap, letThroughAt) = (1.1f * Playthrough.Patience / Math.Max(fewest - 1, 1), Now());
            }

            foreach (var torch in room?.Torches ?? [])
            {
                var (id, before, now) = (torch.Inventory.Id, held.GetValueOrDefault(torch), Cloth(torch));
                if (now > before && !torch.IsFilled && Now() - letThroughAt < gap)
                    inventories.RemoveItem(id, Constants.ClothItemId, now - before);
                else if (now > before)
                    letThroughAt = Now();
                held[torch] = Cloth(torch);
            }

            if (senses.Quest is { } quest && (quest.Id, GoalProgress.Of(quest).Done) != stage)
                (stage, stageSince) = ((quest.Id, GoalProgress.Of(quest).Done), Now());
            longestStill = Math.Max(longestStill, Now() - stageSince);
            if (room?.IsCompleted == true)
                game.World.Application.Quit();
        });

        Assert.True(room?.IsCompleted, report.ToString());
        Assert.True(longestStill > Playthrough.Patience, $"The quest stood still for {longestStill} s at most.");

        float Now() => game.World.Time.UnscaledTime;
        int Cloth(RoomTorch torch) => torch.GetHeldAmount(Constants.ClothItemId);
    }

    private static float Seconds(string shown) =>
        (float)TimeSpan.ParseExact(shown, @"mm\:ss", CultureInfo.InvariantCulture).TotalSeconds;

    [GeneratedRegex(@"^level 1 \(.+\): (?<game>\d\d:\d\d) of game time, (?<wall>\d\d:\d\d) of wall time, ",
        RegexOptions.Multiline)]
    private static partial Regex ReportLine();
}
