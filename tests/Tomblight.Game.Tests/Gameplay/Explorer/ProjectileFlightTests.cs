/*
 * Flies a projectile with one movement component at a time and checks its duration, height and
 * end. Boot writes the component into the projectile's scene text, and Launch spawns it with a
 * goal and a speed. The death mark on the projectile is what tells a test that the flight is over.
 */
namespace Tomblight.Game.Tests.Gameplay.Explorer;

public sealed class ProjectileFlightTests
{
    /// <summary>
    /// Ten metres at speed 5 take 2 s, flat or arced. The ballistic shot is aloft for 0.9 s, and
    /// under ordinary gravity that peaks at 9.81 * 0.9² / 8, about 1 m.
    /// </summary>
    [Theory]
    [InlineData("ProjectileMovementController: { maxDistance: 10 }", 5, 2, 0)]
    [InlineData("ProjectileArcMovementController: { height: 2 }", 5, 2, 2)]
    [InlineData("ProjectileBallisticMovementController: { maxDistance: 10.4 }", 12, 0.9f, 1)]
    public void A_flight_takes_its_time_peaks_at_its_height_and_ends_at_its_goal(
        string flight, float speed, float seconds, float peak)
    {
        using var game = Boot(flight);
        var projectile = Launch(game, speed, new Vector3(10, 0, 0));
        var (start, highest) = (Clock.Time, 0f);

        game.RunUntil(() =>
        {
            // The condition is checked as the game runs, so it also tracks the highest point.
            highest = MathF.Max(highest, projectile.Transform.Position.Y);
            return projectile.Effects.Has<DeathAttribute>();
        });

        Assert.Equal(seconds, Clock.Time - start, 0.1f);
        Assert.Equal(peak, highest, 0.1f);
        Assert.InRange(Vector3.Distance(projectile.Transform.Position, new Vector3(10, 0, 0)), 0, 0.5f);
    }

    /// <summary>
    /// The arcs have no speed or no distance to cover. The ballistic shot at speed 2 would carry
    /// only about 0.4 m of the 10, and it alone reports an error.
    /// </summary>
    [Theory]
    [InlineData("ProjectileArcMovementController: { height: 2 }", 5, 0, 0)]
    [InlineData("ProjectileArcMovementController: { height: 2 }", 0, 10, 0)]
    [InlineData("ProjectileBallisticMovementController:", 2, 10, 1)]
    public void A_flight_that_cannot_be_flown_ends_at_once(string flight, float speed, float far, int errors)
    {
        using var game = Boot(flight);
        var projectile = Launch(game, speed, new Vector3(far, 0, 0));

        game.RunUntil(projectile.Effects.Has<DeathAttribute>, 0.2f);

        // A division by a zero speed or distance would show up here as a position that is not
        // finite.
        Assert.True(float.IsFinite(projectile.Transform.Position.Length()));
        Assert.Equal(errors, game.TakeErrors().Count);
    }

    private static TestGame Boot(string flight) => TestGame.Boot(("test/shot", $"""
        Projectile:
          attributes:
            VariablesTag: [MoveDirectionAttribute, MovePositionAttribute, StartPositionAttribute, EndPositionAttribute]
            CharacteristicsTag: [MovementSpeedAttribute]
        {flight}
        """));

    private static Projectile Launch(TestGame game, float speed, Vector3 goal)
    {
        var projectile = game.Spawn<Projectile>("test/shot").SetupMovementValues(goal);
        projectile.Characteristics.Require<MovementSpeedAttribute>().SetValue(speed);
        return projectile;
    }
}
