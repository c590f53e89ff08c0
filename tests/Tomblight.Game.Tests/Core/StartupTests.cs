namespace Tomblight.Game.Tests.Core;

public sealed class StartupTests
{
    [Fact]
    public void A_player_is_met_by_the_loading_screen_at_every_start()
    {
        using var game = TestGame.Start();

        game.Restart();

        Assert.True(game.IsShown<LoadingScreen>());
        Assert.Equal(Application.Version, game.DataFolder.ReadText("Version.database"));
    }

    [Fact]
    public void Managers_hear_of_pausing_resuming_and_quitting_whatever_another_listener_does()
    {
        using var game = TestGame.Boot();
        var heard = "";
        game.Get<GameManager>().OnApplicationPause += () => heard += "p";
        game.Get<GameManager>().OnApplicationQuit += Fail;
        game.Get<GameManager>().OnApplicationQuit += () => heard += "q";

        game.Pointer.ReportFocus(false);
        game.Pointer.ReportFocus(true);
        game.Quit();

        Assert.Equal("ppq", heard);
        Assert.StartsWith("Error in event subscriber Fail: ", Assert.Single(game.TakeErrors()));
    }

    private static void Fail() => throw new InvalidOperationException();
}
