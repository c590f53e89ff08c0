/*
 * Checks turning and direction maths on single transforms, each in a bare World with no game
 * booted.
 */
namespace Tomblight.Game.Tests.Core;

public sealed class TurningTests
{
    /// <summary>
    /// The first target lies 90 degrees to the side, so a step of 10 stops at 10. The second lies
    /// at 45, within its step of 60. The third is straight overhead, which gives no level
    /// direction, so the yaw stays 0.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 0, 10, 10)]
    [InlineData(5, 0, 5, 60, 45)]
    [InlineData(0, 9, 0, 10, 0)]
    public void An_object_turns_level_towards_a_target_by_at_most_its_step(
        float x, float y, float z, float step, float yaw)
    {
        using var world = new World();
        var turret = new SceneObject("Turret").Transform;

        turret.LookAtTarget(new Vector3(x, y, z), step);

        Assert.Equal(0, Quaternion.Angle(Quaternion.Euler(0, yaw, 0), turret.Rotation), 0.1f);
    }

    /// <summary>
    /// The movement (3, 1, 0) loses its height and is scaled to length 1. At yaw 90 the walker
    /// faces along x, so it reads as forward.
    /// </summary>
    [Theory]
    [InlineData(90, 0, 1)]
    [InlineData(-90, 0, -1)]
    [InlineData(0, 1, 0)]
    public void A_movement_is_told_as_the_object_sees_it(float yaw, float sideways, float forward)
    {
        using var world = new World();
        var walker = new SceneObject("Walker").Transform;
        walker.Rotation = Quaternion.Euler(0, yaw, 0);

        var seen = AnimatorTools.GetAnimatorMovementDirection(walker, new Vector3(3, 1, 0));

        Assert.Equal(new Vector3(sideways, 0, forward), seen);
    }
}
