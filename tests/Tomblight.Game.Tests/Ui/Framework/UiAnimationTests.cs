/*
 * Drives the slide, switch and typing animations through a booted game and checks them part way
 * and at the end. Each test spawns one object from an inline template, gives commands and runs the
 * game for a set time, so the waits have to match the durations written in the templates.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Ui.Framework.Animations;

namespace Tomblight.Game.Tests.Ui.Framework;

public sealed class UiAnimationTests
{
    [Theory]
    [InlineData("RectTransformMoveXAnimation: { startX: -300, endX: 40, duration: 0.5, canvasGroup: . }", 40, 0)]
    [InlineData("RectTransformMoveYAnimation: { startY: -300, endY: 40, duration: 0.5, canvasGroup: . }", 0, 40)]
    public void A_slide_cut_short_by_deactivation_plays_again_even_in_a_pause(string slide, float x, float y)
    {
        using var game = TestGame.Boot(("view", $"rect: center 10x10\nWidgetGroup:\n{slide}"));
        var view = game.Spawn<WidgetRect>("view");
        // Half of the 0.5 second slide, so the fade that goes with it must be about half done too.
        game.Run(0.25f);
        Assert.InRange(view.Require<WidgetGroup>().Alpha, 0.3f, 0.7f);

        view.Object.SetActive(false);
        // With the clock's scale at zero, the slide reaches its end only if it doesn't depend on
        // scaled time.
        Clock.Scale = 0;
        view.Object.SetActive(true);
        game.Run(0.6f);

        Assert.Equal((new Vector2(x, y), 1f), (view.AnchoredPosition, view.Require<WidgetGroup>().Alpha));
    }

    [Fact]
    public void A_slide_that_plays_once_does_so_again_only_after_a_reset()
    {
        using var game = TestGame.Boot(
            ("view", "rect: center 10x10\nRectTransformMoveXAnimation: { endX: 40, duration: 0.1, playOnce: true }"));
        var slide = game.Spawn<RectTransformMoveXAnimation>("view");

        // The first reverse command still ends at 40 and the second goes back to 0. The Play after
        // that is ignored because of playOnce, until ResetAnimation allows another run.
        Assert.Equal(40, After(slide.PlayReverse));
        Assert.Equal(0, After(slide.PlayReverse));
        Assert.Equal(0, After(slide.Play));
        slide.ResetAnimation();
        Assert.Equal(40, After(slide.Play));

        // Runs for twice the slide's duration, so the position read is the one at rest.
        float After(Action command)
        {
            command();
            game.Run(0.2f);
            return slide.Require<WidgetRect>().AnchoredPosition.X;
        }
    }

    [Fact]
    public void A_switch_locks_its_button_while_the_panel_opens()
    {
        using var game = TestGame.Boot(("panel", """
            WidgetGroup:
            ClickableButton: { view: . }
            ActiveStateSwitchController:
              { view: ., showCurve: [[0, 0], [1, 1]], hideCurve: [[0, 1], [1, 0]], button: . }
            """));
        var panel = game.Spawn<ActiveStateSwitchController>("panel");

        panel.SwitchCurrentState();
        game.Run(0.2f);
        Assert.False(panel.Require<Button>().IsInteractable);
        game.Run(0.2f);
        Assert.True(panel.Require<Button>().IsInteractable);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);

        // No step follows, so the panel must be inactive and transparent as soon as the call
        // returns.
        panel.SwitchCurrentStateInstant();
        Assert.Equal((false, 0f), (panel.IsActive, panel.Require<WidgetGroup>().Alpha));
    }

    [Fact]
    public void Typing_anew_ends_the_old_reveal_first_and_a_skip_shows_everything()
    {
        using var game = TestGame.Boot(
            ("line", "Label: a <color=#FF0000>dark</color> tomb\nTextTyper: { typeDelay: 0.1 }"));
        var typer = game.Spawn<TextTyper>("line");
        List<string> events = [];
        typer.OnTypingStart += () => events.Add("start");
        typer.OnTypingEnd += () => events.Add("end");

        typer.StartTyping();
        game.Run(0.3f);
        Assert.InRange(typer.Require<Label>().VisibleCharacters, 2, 4);
        // The first reveal is still under way here, which is why its end must be reported before
        // the second start.
        typer.StartTyping();
        game.Step(2);
        typer.SkipTyping();
        // A repeated skip must not report a second end.
        typer.SkipTyping();

        Assert.Equal(["start", "end", "start", "end"], events);
        // Tags don't count as characters: "a dark tomb" has 11.
        Assert.Equal(11, typer.Require<Label>().VisibleCharacters);
    }
}
