/*
 * Checks the corpse of a unit: falling, getting up again, sinking into the floor and coming back
 * whole from the pool. The constructor lays a floor, spawns one unit and keeps its animator and
 * the hips of its corpse. Tests then kill it with the death effect or strike it through Hit, let
 * time run, and judge the result by whether the animator runs and where the hips lie.
 */
using Tomblight.Engine.Animation;
using Tomblight.Engine.Physics;
using Tomblight.Engine.Rendering;

namespace Tomblight.Game.Tests.Gameplay.Units;

public sealed class RagdollTests : IDisposable
{
    private const string Mummy = """
        base: units/bases/unit
        layer: Enemies
        children:
          Model: { base: models/figures/shambler, Animator: dev/physics/parts/graph }
          Corpse:
            base: units/parts/corpse
            RagdollHitHandler: { knockbackForce: 40 }
            RagdollController:
              isRecoverable: true
              timeOut: 1.5
              forwardAnimatorNames: { state: From back, clip: From back }
              backwardAnimatorNames: { state: From front, clip: From front }
        """;

    /// <summary>
    /// The floor box is 1 high and centred at -0.5, so its top lies at height 0 and hip heights can
    /// be read as heights above the floor.
    /// </summary>
    private readonly TestGame _game = TestGame.Boot(
        ("test/floor", "layer: Ground\nBoxCollider: { size: [40, 1, 40], center: [0, -0.5, 0] }"),
        ("test/mummy", Mummy));

    private readonly Unit _mummy;
    private readonly Animator _animator;
    private readonly Transform _hips;

    public RagdollTests()
    {
        _game.Spawn<Collider>("test/floor");
        _mummy = _game.Spawn<Unit>("test/mummy");
        _animator = _mummy.GetInChildren<Animator>()!;
        // Searching below Remains first keeps a bone of the same name elsewhere in the unit from
        // being picked.
        _hips = _mummy.Transform.FindDescendant("Remains")!.FindDescendant("Hips")!;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_dead_fall_backwards_never_get_up_and_sink_into_the_floor()
    {
        _mummy.Effects.Add<DeathAttribute>();

        // This is past the 1.5 s time-out after which a living unit would get up, so a corpse
        // still lying here shows that the dead do not recover.
        _game.Run(1.95f);
        Assert.False(_animator.Object.IsActive);
        Assert.True(_hips.Position is { Z: < -0.5f, Y: > 0f and < 0.35f }, $"The hips lie at {_hips.Position}.");

        _game.Run(2f);
        Assert.False(_animator.Object.IsActive);
        Assert.InRange(_hips.Position.Y, -1.4f, -1f);
    }

    [Fact]
    public void Only_a_hit_that_hurts_knocks_over_and_the_last_one_times_getting_up_where_it_fell()
    {
        // The attack arrives but takes nothing, so the animation must go on.
        Hit(damage: 0f);
        Assert.True(_animator.IsRunning);

        Hit(damage: 1f);
        _game.Run(1f);
        Hit(damage: 1f);
        // By now 2.4 s have passed since the first hit but 1.4 s since the second. The unit still
        // lies there, so the second hit restarted the 1.5 s.
        _game.Run(1.4f);
        Assert.True(_hips.Object.IsActive);

        var fallen = _hips.Position;
        _game.Run(0.8f);
        Assert.True(_animator.IsRunning);
        Assert.StartsWith("From", _animator.StateOf());
        // The unit itself has to move to where its body fell, or it would jump back on getting up.
        Assert.True(Vector3.Distance(fallen.Flat, _mummy.Transform.Position) < 0.15f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    [InlineData(4.5f)]
    public void A_unit_returns_from_its_pool_whole_however_it_was_torn_and_however_deep_it_lay(float secondsDead)
    {
        var whole = Shown();
        var partsThrown = 0;
        for (var life = 0; life < 8; life++)
        {
            _mummy.Effects.Add<DeathAttribute>();
            _game.Run(secondsDead);
            partsThrown += _mummy.Transform.FindDescendant("Parts")!.GetAllInChildren<Body>().Count;
            Assert.Equal(whole, Shown());

            // Death is removed while the object is off, so that it is already alive when it comes
            // back on.
            _mummy.Object.SetActive(false);
            _mummy.Effects.Remove<DeathAttribute>();
            _mummy.Object.SetActive(true);
            _game.Run(3f);

            Assert.True(_animator.IsRunning);
            Assert.Equal(whole, Shown());
            Assert.Equal(new Vector3(0f, 0.56f, 0f), _hips.Position);
        }

        // A total of 1 to 7 over eight lives means that at least one death threw parts and at
        // least one threw none, so both kinds went through the pool.
        Assert.InRange(partsThrown, 1, 7);
    }

    /// <summary>The names of the bones that are drawn, as often as each is.</summary>
    private List<string> Shown() =>
    [
        .. _mummy.GetAllInChildren<MeshRenderer>().Where(renderer => renderer.IsRunning)
            .SelectMany(renderer => renderer.Bones).OfType<Transform>().Select(bone => bone.Object.Name).Order(),
    ];

    private void Hit(float damage)
    {
        // A new attack is built for each call, with its damage as both value and maximum, and is
        // written straight to the unit without an attacker.
        var attack = new AttackData();
        attack.Dynamics.GetOrAdd<DamageAttribute>().SetFull(damage);
        _mummy.Variables.Require<LastAttackAttribute>().SetValue(attack);
    }
}
