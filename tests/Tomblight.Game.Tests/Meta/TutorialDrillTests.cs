/*
 * Exercises tutorial steps, narrated dialogs and off-screen markers in the dev/drill scene through
 * simulated presses. The constructor boots a game and loads the scene for each test, and Dispose
 * closes it, so no test sees the state of another. The scene opens on the first step of the Drill
 * tutorial, which stops the clock; the tests that play a dialog therefore complete that tutorial
 * before they begin. Named finds scene objects for the tests, and Walk imitates a finger that
 * steers instead of tapping.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Meta.Narrative;
using Tomblight.Game.Meta.Tutorials;
using Tomblight.Game.Meta.Tutorials.Anchors;
using Tomblight.Game.Presentation.Markers;

namespace Tomblight.Game.Tests.Meta;

public sealed class TutorialDrillTests : IDisposable
{
    private readonly TestGame _game = TestGame.Boot(
        ("test/undone", """
            Label: kept
            TutorialStepAnchor:
              id: Drill Rest
              deactivateOnDisable: true
              tutorialStepBehaviors: [!TutorialStepSetText { label: ., text: changed, autoReset: true }]
            """));

    public TutorialDrillTests()
    {
        _game.LoadScene("dev/drill");
        _game.Run(2f);
    }

    private TutorialManager Tutorials => _game.Get<TutorialManager>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Each_step_waits_for_its_deed_and_then_undoes_what_it_did()
    {
        var (line, button, beam) = (Named("Line"), Named("Middle"), Named("Beam").Object);
        // The parent and the place on screen are noted before the button is lifted, to compare
        // with afterwards.
        var (bar, place) = (button.Parent, button.Require<WidgetRect>().ScreenCenter);
        Assert.Equal((0f, "Overlay"), (Clock.Scale, line.Parent!.Object.Name));

        // This press ends the first step, which lets the clock run and puts the line back on its
        // screen. The next step moves the button to another parent, yet it must not shift on the
        // screen.
        _game.Press(new Vector2(540, 900));
        Assert.Equal((1f, "Screen", "Lifted"), (Clock.Scale, line.Parent.Object.Name, button.Parent!.Object.Name));
        Assert.Equal(place, button.Require<WidgetRect>().ScreenCenter);

        _game.Press(button);
        // Index 1 of three children means that the button is back between its neighbours, with
        // nothing extra left in the bar.
        Assert.Equal((bar, 1, 3), (button.Parent, button.SiblingIndex, bar!.Children.Length));
        Assert.True(beam.IsActive);

        _game.RunUntil(() => line.Require<Label>().Text == "break an urn", seconds: 5f);
        Assert.False(beam.IsActive);
        _game.Press(bar.Children[0]);
        _game.Run(3f);
        Assert.Equal("and the other", line.Require<Label>().Text);

        _game.Press(bar.Children[2]);
        _game.RunUntil(() => Tutorials.IsTutorialSequenceCompleted("Drill"), seconds: 3f);
    }

    [Fact]
    public void A_behaviour_that_never_ran_undoes_nothing()
    {
        var label = _game.Spawn<Label>("test/undone");
        // Switching the object off deactivates the anchor, though its step never opened. With
        // autoReset, an undo at this point would overwrite the text with one that was never
        // stored.
        label.Object.SetActive(false);

        Assert.Equal("kept", label.Text);
    }

    [Fact]
    public void A_press_first_finishes_a_line_and_then_moves_on_and_a_replaced_dialog_never_calls_back()
    {
        Tutorials.CompleteTutorialSequence("Drill");
        var (narrative, ended) = (_game.Get<NarrativeManager>(), new List<string>());
        narrative.Play("Greeting", () => ended.Add("replaced"));
        _game.Run(0.2f);
        // The odd capitals show that dialogs are found whatever the case of their name. Starting
        // this one replaces the greeting, whose callback must then stay silent.
        narrative.Play("bRAZIERS", () => ended.Add("played"));
        var panel = _game.Find<NarrativeView>();
        var line = panel.TextView.GetInChildren<Label>()!;
        _game.RunUntil(() => panel.TextView.IsPlaying);
        _game.Run(0.1f);
        // The tag stands right after the part typed so far and makes the rest of the line
        // transparent.
        Assert.StartsWith("my <alpha=#00>colleagues", line.Text, StringComparison.Ordinal);

        _game.Press(panel);
        Assert.EndsWith("they will rest.", line.Text, StringComparison.Ordinal);
        Assert.False(panel.TextView.IsPlaying);

        _game.Press(panel);
        _game.RunUntil(() => line.Text == "and what do i burn?", seconds: 2f);
        _game.Bot.PlayUntil(() => !panel.IsRunning, seconds: 10f);
        Assert.Equal(["played"], ended);
    }

    [Fact]
    public void A_line_gives_way_only_to_a_quick_press_begun_while_it_shows_and_never_to_a_walk()
    {
        Tutorials.CompleteTutorialSequence("Drill");
        var narrative = _game.Get<NarrativeManager>();
        var walkFrom = new Vector2(540f, 700f);
        // The finger goes down before the dialog starts, so its release belongs to a walk and must
        // not finish the line.
        _game.Pointer.Press(walkFrom);
        _game.Step();
        narrative.Play("Braziers", null);
        var panel = _game.Find<NarrativeView>();
        var line = panel.TextView.GetInChildren<Label>()!;
        Walk(walkFrom, seconds: 1.5f);
        Assert.True(panel.TextView.IsPlaying);

        _game.RunUntil(() => !panel.TextView.IsPlaying, seconds: 5f);
        // Both walks begin while the finished line shows, but at 0.7 seconds each they last too
        // long to count as a press, so the dialog stays where it is.
        Walk(walkFrom, seconds: 0.7f);
        Walk(walkFrom, seconds: 0.7f);
        _game.Run(1f);
        Assert.EndsWith("they will rest.", line.Text, StringComparison.Ordinal);

        narrative.Play("Braziers", null);
        _game.Run(0.5f);
        var pressedAt = Clock.UnscaledTime;
        // This time the finger goes down before the line starts typing and comes up just after.
        _game.Pointer.Press(walkFrom);
        _game.RunUntil(() => panel.TextView.IsPlaying);
        _game.Step();
        _game.Pointer.Release();
        // This proves that the press was short enough to count, so the line can have ignored it
        // only because it began too early.
        Assert.InRange(Clock.UnscaledTime - pressedAt, 0f, 0.45f);
        _game.Run(0.3f);
        Assert.True(panel.TextView.IsPlaying);

        _game.Press(panel);
        _game.Press(panel);
        _game.RunUntil(() => line.Text == "and what do i burn?", seconds: 2f);
    }

    [Fact]
    public void An_unknown_dialog_is_reported_and_holds_nothing_up()
    {
        var hasEnded = false;
        _game.Get<NarrativeManager>().Play("Epilogue", () => hasEnded = true);

        // No frame has been stepped since Play, so the callback must have run within that call.
        Assert.True(hasEnded);
        Assert.Equal(["could not find dialog Epilogue"], _game.TakeErrors());
    }

    [Fact]
    public void A_marker_keeps_to_the_margin_and_is_reused_after_its_target_was_in_view()
    {
        var (target, controller) = (Named("Far"), Named("Far Markers").Require<MarkersController>());
        var marker = controller.GetInChildren<Marker>()!;
        Assert.Equal(120f, marker.Transform.Position.X, 0.1f);
        var camera = _game.Get<DataManager>().GetData<Engine.Rendering.Camera>(DataKeys.MainCamera)!;
        Assert.Equal(camera.WorldToScreen(target.Position).Z, marker.Transform.Position.Z, 0.01f);
        // The marker's right axis points to within about 45 degrees of left, towards the target,
        // while its first child stays unturned.
        Assert.True(marker.Transform.Right.X < -0.7f);
        Assert.Equal(1f, marker.Transform.Children[0].Right.X, 0.01f);

        target.Position = Vector3.Zero;
        _game.Step();
        Assert.False(marker.IsRunning);

        target.Position = new Vector3(40f, 0f, 0f);
        _game.Step();
        Assert.Equal(1000f, marker.Transform.Position.X, 0.1f);
        // A count of one after leaving view, returning and leaving on the other side shows that no
        // second marker was made.
        Assert.Equal(1, controller.MarkersCount);
    }

    /// <summary>Goes on with a press that may have begun already, in small circles, and lets go where it began.</summary>
    private void Walk(Vector2 around, float seconds)
    {
        _game.Pointer.Press(around);
        for (var left = seconds; left > 0f; left -= TestGame.FrameSeconds)
        {
            _game.Step();
            // The finger turns at 8 radians a second, so a walk of 0.7 seconds covers 5.6 radians,
            // nearly a full circle of radius 60.
            var turn = left * 8f;
            _game.Pointer.MoveTo(around + new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * 60f);
        }

        _game.Pointer.MoveTo(around);
        _game.Step();
        _game.Pointer.Release();
        _game.Step();
    }

    /// <summary>
    /// The overlay is searched besides the scene's roots, because a step may have moved an object
    /// there. The scene is reached through a tap anchor, so one has to exist, and a name that is
    /// found nowhere throws.
    /// </summary>
    private Transform Named(string name) =>
        _game.Find<TutorialStepTapAnchor>().Object.Scene!.Roots.Select(root => root.Transform)
            .Append(_game.Get<UiManager>().GetUiContainer(UiLayers.Overlay).Transform)
            .Select(root => root.Object.Name == name ? root : root.FindDescendant(name))
            .First(found => found is not null)!;
}
