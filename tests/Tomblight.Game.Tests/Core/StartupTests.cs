/*
 * Drives whole starts of the game through TestGame and checks what the player meets on the way in.
 * Restarts and reopenings keep the same data folder unless a test clears it, so both fresh and
 * returning starts are covered. The frame test listens to each step and builds a string that a
 * pattern then judges. The other tests look at the world after booting, or feed focus changes and
 * a quit to the managers' events.
 */
using Tomblight.Engine.Rendering;
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Text;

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

    /// <summary>
    /// Each frame of a start as one letter: nothing on the screen yet, the loading picture, or something else. The
    /// window shows nothing until its first picture, so a start that first draws anything else, or leaves a frame
    /// without the picture before the tomb, shows the player black.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_loading_picture_is_the_first_thing_on_the_screen_and_stays_until_the_tomb_is_entered(bool isFresh)
    {
        using var game = TestGame.Start();
        var frames = "";
        var firstPictureWithManagers = (bool?)null;
        List<SeenWidget> seen = [];
        // Attached once the first start is over, so that start's frames stay out of the string.
        game.Stepped += () =>
        {
            game.World.System<WidgetSystem>().Survey(seen);
            // The loading label wins over whatever else is shown. Without it, any surveyed widget,
            // or a camera with no target of its own, counts as something else.
            var frame = seen.Exists(widget => widget.Graphic is Label { Text: "entering the tomb..." }) ? 'L'
                : seen.Count > 0 || RenderSystem.Current.Cameras.Any(camera => camera.Target is null) ? 'o'
                : '-';
            // Only the first frame that shows anything decides this. It stays null if nothing is
            // ever drawn, and Assert.False rejects null too.
            if (frame != '-')
                firstPictureWithManagers ??= game.World.System<Launch>().Resolver is not null;
            frames += frame;
        };

        game.Quit();
        if (isFresh)
            game.DataFolder.Clear();
        game.Open();
        game.RunUntil(() => !game.IsShown<LoadingScreen>());
        game.Run(0.5f);

        // "--LLLoo" passes, while "-oLLoo" and "LL-oo" fail.
        Assert.Matches("^-*L+o+$", frames);
        Assert.False(firstPictureWithManagers, "the first picture waited for the managers to be built");
    }

    [Fact]
    public void A_start_that_opens_no_level_is_not_covered_by_the_loading_picture()
    {
        using var game = TestGame.Boot();

        game.Step();

        Assert.Null(game.World.Scenes.Find<LaunchCurtain>(includeInactive: true));
    }

    [Fact]
    public void Managers_hear_of_pausing_resuming_and_quitting_whatever_another_listener_does()
    {
        using var game = TestGame.Boot();
        var heard = "";
        game.Get<GameManager>().OnApplicationPause += () => heard += "p";
        // Subscribed ahead of the "q" listener, so "q" is heard only if the exception doesn't end
        // the round of calls.
        game.Get<GameManager>().OnApplicationQuit += Fail;
        game.Get<GameManager>().OnApplicationQuit += () => heard += "q";

        game.Pointer.ReportFocus(false);
        game.Pointer.ReportFocus(true);
        game.Quit();

        // Losing focus and regaining it each raise the pause event, hence two letters "p".
        Assert.Equal("ppq", heard);
        Assert.StartsWith("Error in event subscriber Fail: ", Assert.Single(game.TakeErrors()));
    }

    private static void Fail() => throw new InvalidOperationException();
}
