using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Meta.Narrative;
using Tomblight.Game.Meta.Tutorials;
using Tomblight.Game.Tests.Gameplay.Level;
using Tomblight.Game.Tests.Ui;
using Tomblight.Game.Ui.Screens.Navigation;

namespace Tomblight.Game.Tests.Meta;

public sealed class HintsAsideTests
{
    [Fact]
    public void The_walking_hint_leaves_the_screen_while_a_menu_covers_the_tomb_and_comes_back_with_the_tomb()
    {
        using var game = TestGame.Start();
        game.WaitForLevel();
        var steps = game.Get<TutorialConfig>().TutorialSequences.SelectMany(sequence => sequence.TutorialSteps);
        foreach (var earlier in steps.TakeWhile(step => step != "Steer"))
            game.Get<TutorialManager>().CompleteTutorialStep(earlier);
        game.RunUntil(() => IsSeen(game, "drag anywhere to walk") && game.IsShown<BottomNavigationScreen>());

        var seen = new List<bool>();
        foreach (var tab in (string[])["Tasks", "Equipment", "Explore"])
        {
            game.PressTab(tab);
            game.Run(0.5f);
            seen.Add(IsSeen(game, "drag anywhere to walk"));
        }

        Assert.Equal([false, false, true], seen);
    }

    [Fact]
    public void A_pointer_at_a_tab_waits_out_the_scribe_s_words()
    {
        using var game = TestGame.Start();
        game.WaitForLevel();
        game.Give("Pistol with silencer", 1);
        game.RunUntil(() => IsSeen(game, "try your new gun"));

        var narrative = game.Get<NarrativeManager>();
        narrative.Play("Greeting", null);
        game.Run(0.5f);
        var duringWords = IsSeen(game, "try your new gun");
        narrative.Hide();
        game.Step();

        Assert.Equal((false, true), (duringWords, IsSeen(game, "try your new gun")));
    }

    private static bool IsSeen(TestGame game, string text)
    {
        List<SeenWidget> seen = [];
        game.World.System<WidgetSystem>().Survey(seen);
        return seen.Exists(widget => widget.Graphic is Label label && label.Text == text
            && widget.Alpha > 0f && widget.Visible is { Width: > 1f, Height: > 1f });
    }
}
