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
        Assert.Empty(keys.Except(left.Parts.Keys).Except(["Version"]));
        Assert.Contains("Room 1", left.Parts[Moment.LitRooms], StringComparison.Ordinal);

        game.Open();
        var begin = Moment.AsLoaded(game);
        Assert.Empty(begin.DifferencesFrom(left));
    }
}
