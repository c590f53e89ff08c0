/*
 * Checks how a finger on the stick moves the explorer, and when it must stop doing so. Drag
 * presses at Thumb, moves by an offset and steps two frames, leaving the finger down, so a test
 * that needs it lifted releases it itself. Most tests then read the explorer's move effect,
 * position or animator in a ShootingRange, while the one about falling needs a whole tomb with its
 * lose screen.
 */
using Tomblight.Game.Gameplay.Units.Steering;
using Tomblight.Game.Tests.Gameplay.Level;
using Tomblight.Game.Ui.Hud.Outcome;

namespace Tomblight.Game.Tests.Gameplay.Explorer;

public sealed class SteeringTests
{
    private static readonly Vector2 Thumb = new(400, 500);

    /// <summary>
    /// The last two numbers are the expected velocity as a share of full speed. A drag of (90,
    /// -120) is 150 long and gives (0.6, -0.8), whose length is 1; 70 is already enough for full
    /// speed, while 44 gives only 0.4 of it.
    /// </summary>
    [Theory]
    [InlineData(0, 300, 0, 1)]
    [InlineData(-70, 0, -1, 0)]
    [InlineData(90, -120, 0.6f, -0.8f)]
    [InlineData(0, -44, 0, -0.4f)]
    public void A_drag_walks_the_explorer_that_way_and_at_full_speed_from_half_deflection(
        float dragX, float dragY, float x, float z)
    {
        using var range = new ShootingRange();
        Drag(range, new Vector2(dragX, dragY));
        var start = range.Explorer.Transform.Position;

        range.Game.Run(1);

        var speed = range.Explorer.Characteristics.Require<MovementSpeedAttribute>().MaxValue;
        // One second's walk divided by the speed is a share of full speed, so the expected vectors
        // hold whatever speed the explorer is given.
        var walked = (range.Explorer.Transform.Position - start) / speed;
        Assert.InRange(Vector3.Distance(walked, new Vector3(x, 0, z)), 0, 0.05f);
    }

    [Theory]
    [InlineData("let go")]
    [InlineData("locked")]
    [InlineData("cutscene")]
    public void He_stops_when_the_stick_is_let_go_or_taken_from_the_player(string reason)
    {
        using var range = new ShootingRange();
        Drag(range, new Vector2(0, 200));
        // Without this check the test would also pass if the drag had never moved him.
        Assert.True(range.Explorer.Effects.Has<MoveEffectAttribute>());

        if (reason == "let go")
            range.Game.Pointer.Release();
        else if (reason == "locked")
            range.Game.Find<InputController>().DisableInput();
        else
            range.Explorer.Effects.Add<CutsceneEffectAttribute>();
        range.Game.Step(2);

        Assert.False(range.Explorer.Effects.Has<MoveEffectAttribute>());
    }

    [Fact]
    public void A_release_while_locked_is_not_remembered_as_a_push()
    {
        using var range = new ShootingRange();
        var joystick = range.Game.Find<Joystick>();
        Drag(range, new Vector2(0, 200));
        var ring = joystick.Transform.FindDescendant("Ring")!;
        Assert.Equal(Thumb, ring.Require<Engine.Widgets.WidgetRect>().ScreenCenter);

        // The finger goes up while the stick is not listening, so when it listens again it must
        // have dropped the old push and hidden the ring by itself.
        joystick.SetIsInteractable(false);
        range.Game.Pointer.Release();
        range.Game.Run(0.4f);
        joystick.SetIsInteractable(true);

        Assert.Equal((Vector2.Zero, false), (joystick.Direction, ring.Object.IsActive));
    }

    /// <summary>
    /// A player who falls while steering keeps his finger down a while on the lose screen: the ring stayed under it,
    /// seen through the screen as it darkened and by its talents button. The screen takes the stick from him, as the
    /// win's does, so the ring fades at the finger's next move, and it is back for the tomb that he tries again.
    /// </summary>
    [Fact]
    public void The_ring_of_a_finger_steering_as_the_explorer_falls_fades_before_the_lose_screens_buttons_come()
    {
        using var game = TombPlay.Enter();
        var ring = game.Find<Joystick>().Transform.FindDescendant("Ring")!;
        Drag(game, new Vector2(0f, 60f));
        Assert.True(ring.Object.IsActive);

        game.Explorer.Effects.Add<DeathAttribute>();
        for (var frame = 0; frame < 10; frame++)
        {
            // The finger slides 6 further sideways each frame, from 0 to 54, because the ring
            // fades on a move and not while the finger rests.
            game.Pointer.MoveTo(Thumb + new Vector2(frame * 6f, 60f));
            game.Step();
        }

        game.RunUntil(game.IsShown<LoseScreen>);
        game.RunUntil(() => game.Find<LoseScreen>().Transform.FindDescendant("Buttons")!.Object.IsActive);
        Assert.False(ring.Object.IsActive, "the ring stays under the lose screen");

        game.Pointer.Release();
        // Kept for comparison: the wait below ends only when another level has taken the fallen
        // one's place.
        var lost = game.Level;
        game.Press<LoseScreen>("Continue");
        game.RunUntil(() => game.Level != lost);
        game.WaitForLevel();
        Drag(game, new Vector2(0f, 200f));
        Assert.True(game.Explorer.Effects.Has<MoveEffectAttribute>(), "the stick does not answer in the tomb tried again");
    }

    [Fact]
    public void Walking_away_from_his_target_he_steps_backward_and_keeps_facing_it()
    {
        using var range = new ShootingRange();
        range.Place("test/dummy", 1, 0);

        Drag(range, new Vector2(-200, 0));
        range.Game.Run(0.6f);

        // The dummy stands towards +X and the drag pulls towards -X, so a forward X near 1 means
        // that he still faces it, and a vertical speed near -1 that he walks backward.
        Assert.InRange(range.Animator.Transform.Forward.X, 0.98f, 1.01f);
        Assert.InRange(range.Animator.GetFloat("Vertical Speed"), -1.01f, -0.9f);
    }

    private static void Drag(ShootingRange range, Vector2 by) => Drag(range.Game, by);

    private static void Drag(TestGame game, Vector2 by)
    {
        game.Pointer.Press(Thumb);
        game.Pointer.MoveTo(Thumb + by);
        game.Step(2);
    }
}
