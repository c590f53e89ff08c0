/*
 * Checks a sequence of steps that is interrupted or paused. The definition waits 1 s, fades for
 * 0.5 s, moves a door for 1 s, then changes a text and switches the door off through a callback,
 * 2.5 s in all. The tests start it, let some time pass and compare the widgets and the door with
 * the expected end.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Tests.Ui;

namespace Tomblight.Game.Tests.Interaction;

public sealed class StepTests
{
    private const string Steps = """
        WidgetGroup:
        Label: before
        BehavioursController:
          behaviours:
            - !DelayBehaviour 1
            - !FadeBehaviour { canvasGroup: ., startAlfa: 0.2, endAlfa: 0.6, duration: 0.5 }
            - !PlayAnimationBehaviour { animation: ./Door, isWaitEnd: true }
            - !SetTextsValueBehaviour { textsValue: { .: after } }
            - !EventCallbackBehaviour ./Door -> SetActive(false)
        children:
          Door:
            ClipPlayer: { clip: { duration: 1, move: { .: { 0: [1, 0, 0], 1: [5, 0, 0] } } } }
        """;

    /// <summary>
    /// The times fall into the delay, the fade, the door's movement and, at 3 s, after the end. In
    /// the last case alone the callback has run and the door is off.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, true)]
    [InlineData(1.2f, true)]
    [InlineData(2f, true)]
    [InlineData(3f, false)]
    public void Interrupted_steps_reach_their_end_state_but_make_no_call(float after, bool isDoorLeft)
    {
        using var game = TestGame.Boot(("test/steps", Steps));
        var steps = game.Spawn<BehavioursController>("test/steps");
        var door = steps.Part("Door");
        steps.Initialize();
        // The door stands at the first key of its clip before any step is executed.
        Assert.Equal(1f, door.LocalPosition.X);

        steps.Execute();
        game.Run(after);
        steps.Interrupt();
        // The extra time would let a step that survived the interruption spoil the end state or
        // make the call.
        game.Run(2f);

        Assert.Equal(0.6f, steps.Require<WidgetGroup>().Alpha, 0.001f);
        Assert.Equal(("after", 5f), (steps.Require<Label>().Text, door.LocalPosition.X));
        Assert.Equal(isDoorLeft, door.Object.IsActive);
    }

    [Fact]
    public void A_delay_stands_still_while_the_game_is_paused()
    {
        using var game = TestGame.Boot(("test/steps", Steps));
        var steps = game.Spawn<BehavioursController>("test/steps");
        game.Get<TimeManager>().SetTimeScale(0);

        steps.Execute();
        game.Run(3f);

        // Had the delay ended, the fade would have started from 0.2, so an untouched 1 shows that
        // it never did.
        Assert.Equal(1f, steps.Require<WidgetGroup>().Alpha);
    }
}
