/*
 * Checks how the level manager picks tombs and counts them across restarts. Both tests boot a game
 * on a small authored config, then read the manager anew after a restart, so what they see has
 * come through the save. One wins repeatedly; the other plants a save that names a missing
 * sequence.
 */
using Tomblight.Game.Gameplay.Level.Tombs;


namespace Tomblight.Game.Tests.Meta;

public sealed class LevelsTests
{
    /// <summary>
    /// Tutorial holds one tomb and Loop two, so four wins pass through both and wrap round once.
    /// </summary>
    private const string Levels = """
        !Set
        config: !LevelsConfig
          levelsDatabaseKey: Levels
          sequenceDatabaseKey: Sequence
          defaultSequenceId: Tutorial
          sequences:
            Tutorial: [config/levels/first]
            Loop: [config/levels/a, config/levels/b]
        first: { base: config/level, $scene: dev/arena }
        a: { base: config/level, $scene: dev/arena }
        b: { base: config/level, $scene: dev/arena }
        """;

    [Fact]
    public void The_tutorial_is_played_once_and_the_other_tombs_go_round_across_restarts()
    {
        using var game = TestGame.Boot(("config/levels", Levels));
        var played = new List<(string, int)>();

        for (var win = 0; win < 4; win++)
        {
            // Fetched inside the loop because each restart follows the previous win.
            var levels = game.Get<LevelsManager>();
            played.Add((levels.GetCurrentLevelData().Name, levels.TotalLevel));
            levels.IncreaseLevel();
            game.Restart();
        }

        Assert.Equal([("first", 1), ("a", 2), ("b", 3), ("a", 4)], played);
    }

    [Fact]
    public void A_save_of_sequences_that_are_gone_falls_back_to_the_default_one()
    {
        using var game = TestGame.Boot(("config/levels", Levels));
        var database = game.Get<DatabaseManager>();
        database.Save("Levels", new Dictionary<string, int> { ["Gone"] = 7, ["Loop"] = 3 });
        database.Save("Sequence", "Gone");

        game.Restart();

        var levels = game.Get<LevelsManager>();
        // The total of 3 leaves out the 7 saved under Gone.
        Assert.Equal(("Tutorial", 1, 3), (levels.SelectedSequenceId, levels.CurrentLevel, levels.TotalLevel));
    }
}
