namespace Tomblight.Game.Tests.Core;

public sealed class StartupTests
{
    [Fact]
    public void The_game_boots_to_its_permanent_scenes_again_and_again()
    {
        using var game = TestGame.Boot();

        game.Restart();

        Assert.Equal(UiLayers.Overlay, game.Get<UiManager>().GetUiContainer(UiLayers.Overlay).LayerOrder);
        Assert.Equal(Application.Version, game.DataFolder.ReadText("Version.database"));
    }
}
