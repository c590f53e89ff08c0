/*
 * Checks that a Moment captures the whole saved state of a game, by comparing one taken before a
 * quit with one read after the game opens again. Both tests play in a tomb, take the moment, leave
 * and come back on the same saves. An empty list of differences means that nothing was lost or
 * added.
 */
using Tomblight.Game.Tests.Gameplay.Level;
using Tomblight.Game.Tests.Ui;
using Tomblight.Tools.Torturing;

namespace Tomblight.Game.Tests.Torturing;

public sealed class MomentTests
{
    [Fact]
    public void A_moment_holds_every_file_that_the_game_writes_and_a_quit_brings_it_back_whole()
    {
        using var game = TombPlay.Enter();
        game.Room("Room 1").ForceComplete();
        game.Give(Constants.SoftCurrencyId, 7);
        game.Run(1f);
        var left = Moment.Of(game);

        game.Quit();
        var keys = game.DataFolder.Paths.Select(Path.GetFileName)
            .Where(name => name!.EndsWith(DatabaseManager.Extension, StringComparison.Ordinal))
            .Select(name => SubjectCommand.KeyOf(name!));
        // One way only: a file without a part of its key fails, except Version, while a part
        // without a file passes.
        Assert.Empty(keys.Except(left.Parts.Keys).Except(["Version"]));
        Assert.Contains("Room 1", left.Parts[Moment.LitRooms], StringComparison.Ordinal);

        game.Open();
        var begin = Moment.AsLoaded(game);
        Assert.Empty(begin.DifferencesFrom(left));
    }

    [Fact]
    public void A_quit_in_the_frame_of_a_step_is_taken_with_the_talent_that_the_step_reaches()
    {
        using var game = TombPlay.Enter();
        var talents = game.Get<TalentsManager>();
        var upgrades = game.Get<UpgradeManager>();
        var key = talents.GeneralCharacteristicUpgradeKey;
        var reached = talents.GetNextSteps(1, clear: false)[0];
        // Stops one level short of the talent's step, then lets frames pass, so that only the
        // purchase below leaves a talent waiting.
        while (talents.GetCurrentLevel() < reached - 1)
            game.Await(upgrades.TryUpgrade(key, pay: false));
        game.Run(0.1f);

        // The last step is bought with no frame after it: its talent waits for the next one, which a quit brings in.
        var step = upgrades.TryUpgrade(key, pay: false);
        Assert.True(step.IsCompleted && Moment.IsATalentOwed(game));
        Assert.True(Moment.SettleForAQuit(game));
        var left = Moment.Of(game);
        Assert.Contains($"\"{talents.GetNextTalents(1)[0]}\":1", left.Parts["Upgrades"], StringComparison.Ordinal);

        game.Restart();
        Assert.Empty(Moment.AsLoaded(game).DifferencesFrom(left));
    }
}
