/*
 * Checks how units walk, turn and get pushed on a navigation floor. The constructor lays the
 * floor, and Spawn then creates a walker whose speed is set to 4. A test writes a direction, a
 * position or a force with Write, advances the game by frames or seconds, and compares where the
 * unit stands with what Motion reports. Sixty steps make one second, so a walker at full speed
 * covers 4 units in that time, or 1/15 per step.
 */
using Tomblight.Engine.Animation;
using Tomblight.Engine.Navigation;
using Tomblight.Game.Gameplay.Units.Movement;

namespace Tomblight.Game.Tests.Gameplay.Units;

public sealed class MovementTests : IDisposable
{
    private const string Walker = """
        base: units/bases/fighter
        Unit:
          attributes:
            VariablesTag+: [MoveDirectionAttribute, MovePositionAttribute]
            ParametersTag+: [RotationOffsetAttribute]
        NavigationAgent:
        NavMeshForceAttributeHandler:
        """;

    /// <summary>
    /// The steered, sent and turning walkers share one base and differ in the handler that reads
    /// their move attributes, so each test exercises one way of moving.
    /// </summary>
    private readonly TestGame _game = TestGame.Boot(
        ("test/floor", "WalkableArea: { patches: [[-10, -10, 20, 20]] }"),
        ("test/walker", Walker),
        ("test/steered", "base: test/walker\nNavMeshMoveDirectionHandler:"),
        ("test/sent", "base: test/walker\nMovePointAttributeHandler:"),
        ("test/turning", """
            base: test/walker
            Animator: { graph: { layers: { Body: { states: { Empty: {} } } } } }
            AnimationsController:
            MoveDirectionAttributeHandler: { moveVelocityKey: Pace }
            """));

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case gets a fresh game. The floor
    /// has to lie there before a unit with a navigation agent is spawned.
    /// </summary>
    public MovementTests() => _game.Spawn<WalkableArea>("test/floor");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Half_a_push_of_the_stick_walks_at_half_speed_until_it_is_let_go()
    {
        var unit = Spawn("test/steered");

        Write<MoveDirectionAttribute>(unit, Vector3.Right * 0.5f);
        _game.Step(60);
        Assert.Equal(2f, unit.Transform.Position.X, 0.01f);
        // Half a push lowers the speed attribute itself to 2, which over 60 steps also gives the
        // distance of 2.
        Assert.Equal((true, 2f), Motion(unit));

        Write<MoveDirectionAttribute>(unit, Vector3.Zero);
        _game.Step();
        Assert.Equal(2f, unit.Transform.Position.X, 0.01f);
        Assert.False(Motion(unit).IsMoving);
    }

    [Fact]
    public void A_turning_walker_comes_round_to_its_direction_and_tells_its_animator()
    {
        var unit = Spawn("test/turning");
        unit.Characteristics.Require<RotationSpeedAttribute>().SetFull(10f);

        Write<MoveDirectionAttribute>(unit, Vector3.Right);
        _game.Step(60);

        Assert.True(unit.Transform.Forward.X > 0.99f);
        // Walking straight to the right would give X = 4 and Z = 0. The walker moves along while
        // it turns, so it describes an arc: a little less X and some drift along Z.
        Assert.True(unit.Transform.Position is { X: > 3f, Z: > 0.1f and < 1f });
        Assert.Equal(1f, unit.Require<Animator>().GetFloat("Pace"));
    }

    [Fact]
    public void A_unit_walks_to_its_latest_move_position_and_is_marked_only_on_the_way()
    {
        var unit = Spawn("test/sent");

        Write<MovePositionAttribute>(unit, Vector3.Left * 4f);
        // The second target replaces the first before a frame has run, so the unit must not set
        // out to the left.
        Write<MovePositionAttribute>(unit, Vector3.Right * 4f);
        _game.Step(30);
        Assert.True(Motion(unit) is (true, > 3.99f));

        // Four units at speed 4 take one second. With the 30 steps before, 1.5 s have passed,
        // enough to arrive and lose the mark.
        _game.Run(1f);
        Assert.Equal(4f, unit.Transform.Position.X, 0.02f);
        Assert.Equal((false, 0f), Motion(unit));
    }

    [Fact]
    public void A_move_waits_for_the_agent_and_deactivating_the_handler_stops_it_at_once()
    {
        var unit = Spawn("test/sent");
        unit.Require<NavigationAgent>().IsEnabled = false;
        Write<MovePositionAttribute>(unit, Vector3.Right * 8f);
        _game.Step(5);

        unit.Require<NavigationAgent>().IsEnabled = true;
        // Thirty steps at 4/60 make the expected 2 units, so one of the 31 passes without
        // movement. Had the order gone on after the deactivation, the next second would have
        // carried the unit well beyond 2.
        _game.Step(31);
        unit.Require<MovePointAttributeHandler>().Deactivate();
        _game.Run(1f);

        Assert.Equal(2f, unit.Transform.Position.X, 0.01f);
    }

    [Theory]
    [InlineData(5f, 13)]
    [InlineData(10f, 16)]
    public void A_push_dies_away_in_a_few_frames_and_a_pause_wears_it_down_without_moving_the_unit(
        float speed, int frames)
    {
        var unit = Spawn("test/walker");
        var push = Write<ForceVelocityAttribute>(unit, Vector3.Right * speed);

        // Both sides of the last frame are checked: the push is still there one step earlier and
        // exactly zero on the step itself.
        _game.Step(frames - 1);
        Assert.NotEqual(Vector3.Zero, push.Value);
        _game.Step();
        Assert.Equal(Vector3.Zero, push.Value);
        var pushedTo = unit.Transform.Position;
        Assert.InRange(pushedTo.X, 0.13f * speed, 0.2f * speed);

        Write<ForceVelocityAttribute>(unit, Vector3.Right * speed);
        // Stopping two frames early leaves a remainder of the push for the pause to wear down.
        _game.Step(frames - 2);
        var (left, stoodAt) = (push.Value.Length(), unit.Transform.Position);
        Clock.Scale = 0f;
        _game.Step(30);
        // The clock scale is set on the type and not on this game, so it is restored before the
        // asserts, which may throw.
        Clock.Scale = 1f;

        Assert.True(left > 0f);
        Assert.Equal(Vector3.Zero, push.Value);
        Assert.Equal(stoodAt, unit.Transform.Position);
    }

    [Fact]
    public void Immunity_ends_a_push_and_a_deactivated_handler_takes_none()
    {
        var unit = Spawn("test/walker");

        Write<ForceVelocityAttribute>(unit, Vector3.Right * 10f);
        // Immunity is added before a frame has run, so not even the first frame of the push may
        // move the unit.
        unit.Effects.Add<KnockbackImmunityEffectAttribute>();
        _game.Step(3);
        unit.Require<NavMeshForceAttributeHandler>().Deactivate();
        Write<ForceVelocityAttribute>(unit, Vector3.Right * 10f);
        _game.Step(3);

        Assert.Equal(Vector3.Zero, unit.Transform.Position);
    }

    private static T Write<T>(Unit unit, Vector3 value)
        where T : Vector3Attribute
    {
        // The attribute must already exist on the unit. It is returned so that a caller can watch
        // the same instance change later.
        var attribute = unit.Variables.Require<T>();
        attribute.SetValue(value);
        return attribute;
    }

    private static (bool IsMoving, float Speed) Motion(Unit unit) =>
        (unit.Effects.Has<MoveEffectAttribute>(), unit.Characteristics.Require<MovementSpeedAttribute>().Value);

    private Unit Spawn(string key)
    {
        var unit = _game.Spawn<Unit>(key);
        unit.Characteristics.Require<MovementSpeedAttribute>().SetFull(4f);
        return unit;
    }
}
