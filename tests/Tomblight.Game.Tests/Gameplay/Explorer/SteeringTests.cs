using Tomblight.Game.Gameplay.Units.Steering;

namespace Tomblight.Game.Tests.Gameplay.Explorer;

public sealed class SteeringTests
{
    private static readonly Vector2 Thumb = new(400, 500);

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

        joystick.SetIsInteractable(false);
        range.Game.Pointer.Release();
        range.Game.Run(0.4f);
        joystick.SetIsInteractable(true);

        Assert.Equal((Vector2.Zero, false), (joystick.Direction, ring.Object.IsActive));
    }

    [Fact]
    public void Walking_away_from_his_target_he_steps_backward_and_keeps_facing_it()
    {
        using var range = new ShootingRange();
        range.Place("test/dummy", 1, 0);

        Drag(range, new Vector2(-200, 0));
        range.Game.Run(0.6f);

        Assert.InRange(range.Animator.Transform.Forward.X, 0.98f, 1.01f);
        Assert.InRange(range.Animator.GetFloat("Vertical Speed"), -1.01f, -0.9f);
    }

    private static void Drag(ShootingRange range, Vector2 by)
    {
        range.Game.Pointer.Press(Thumb);
        range.Game.Pointer.MoveTo(Thumb + by);
        range.Game.Step(2);
    }
}
