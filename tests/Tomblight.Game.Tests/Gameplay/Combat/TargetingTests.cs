/*
 * Checks whom the hero and the enemies choose as their quarry, and when they drop it. Each test
 * places units around the hero, changes one condition, and reads Quarry. QuarryAfterScans first
 * lets the game run long enough for the targeting to look again. Where Quarry is read directly,
 * either the change must take effect at once or an earlier call has already let the time pass.
 */
using Tomblight.Game.Gameplay.Level.Rooms;

namespace Tomblight.Game.Tests.Gameplay.Combat;

public sealed class TargetingTests : IDisposable
{
    /// <summary>
    /// The guard is a common enemy whose controller also reacts to being attacked; the plain foe
    /// serves as its contrast.
    /// </summary>
    private readonly Arena _arena = new(
        ("test/wall", "layer: Obstacles\nBoxCollider: { size: [2, 6, 0.5] }"),
        ("test/guard", """
            base: units/bases/enemy
            children:
              Scanner: { CombatTargetController: { reactToAttacker: true } }
            """));

    private Unit Hero => _arena.Hero;

    public void Dispose() => _arena.Dispose();

    [Fact]
    public void The_nearest_in_sight_is_chosen_and_the_next_the_moment_it_dies()
    {
        // Both foes at distance 2 are ruled out, one hidden behind this wall and the other still
        // spawning. That leaves the one at 4 as the nearest valid choice, ahead of the one at 6.
        _arena.Game.Spawn<SceneObject>("test/wall", new Vector3(0, 0, 1));
        _arena.Spawn("Foe", 2);
        _arena.Spawn("Foe", -2).Effects.Add<SpawningEffectAttribute>();
        var (far, near) = (_arena.Spawn("Foe", 0, -6), _arena.Spawn("Foe", 0, 4));
        Assert.Same(near, QuarryAfterScans(Hero));

        near.Effects.Add<DeathAttribute>();
        // No time passes between the death and this check, so the switch must not wait for the
        // next scan.
        Assert.Same(far, Hero.Quarry);

        // Nine units to the side there is no wall in between, so it is distance that loses the
        // target.
        far.Transform.Position = new Vector3(-9, 0, 0);
        Assert.Null(QuarryAfterScans(Hero));
    }

    [Fact]
    public void The_player_prefers_priority_to_nearness_but_finishes_its_shot_first()
    {
        var near = _arena.Spawn("Foe", 2);
        Assert.Same(near, QuarryAfterScans(Hero));

        // While the shoot effect is on, the current target is kept even though a foe of higher
        // priority has arrived. Removing the effect frees the choice, and priority 1 at distance 6
        // then beats nearness at 2.
        Hero.Effects.Add<ShootEffectAttribute>();
        var prized = _arena.Spawn("Foe", -6);
        prized.Require<CombatTarget>().SetPriority(1);
        Assert.Same(near, QuarryAfterScans(Hero));

        Hero.Effects.Remove<ShootEffectAttribute>();
        Assert.Same(prized, QuarryAfterScans(Hero));

        // Switching the controller off must also drop the target it already had, not just stop the
        // search for new ones.
        Hero.Require<CombatTargetController>().IsActive = false;
        Assert.Null(QuarryAfterScans(Hero));
    }

    [Fact]
    public void An_enemy_follows_the_player_anywhere_but_into_safety()
    {
        var hero = Hero;
        var foe = _arena.Spawn("Foe", 5);
        Assert.Same(hero, QuarryAfterScans(foe));

        // The foe stands at 5, so the hero is now some 50 units away and is still followed:
        // distance does not end an enemy's pursuit.
        hero.Transform.Position = new Vector3(0, 0, -50);
        Assert.Same(hero, QuarryAfterScans(foe));

        // Brought back close first, so that safety is the sole reason left for losing the hero.
        hero.Transform.Position = Vector3.Zero;
        hero.Effects.Add<SafetyEffectAttribute>();
        Assert.Null(QuarryAfterScans(foe));
    }

    [Fact]
    public void An_enemy_of_a_hall_soon_gives_up_on_a_player_inside_a_room()
    {
        var rooms = Hero.Variables.Require<IntersectedRoomsAttribute>();
        var (near, far) = (_arena.Spawn("Foe", 3), _arena.Spawn("Foe", 10));
        near.Variables.Require<AreaTypeAttribute>().SetValue(AreaType.Hall);
        far.Variables.Require<AreaTypeAttribute>().SetValue(AreaType.Hall);
        Assert.Same(Hero, QuarryAfterScans(far));

        // The hero now counts as being in a room while both foes belong to the hall. The far one
        // lets go within the scan time, but the near one still has its quarry at that moment.
        rooms.Add(new Chamber());
        Assert.Null(QuarryAfterScans(far));
        Assert.Same(Hero, near.Quarry);

        // Coming as close as 2 does not win the hero back: a hall enemy does not pick up a player
        // who is in a room.
        far.Transform.Position = new Vector3(2, 0, 0);
        Assert.Null(QuarryAfterScans(far));
    }

    [Fact]
    public void A_watchful_enemy_turns_on_an_attacker_that_it_has_not_seen()
    {
        var guard = _arena.Game.Spawn<Unit>("test/guard", new Vector3(0, 0, 30));
        // Placed as far off as the guard and struck in the same way, so reactToAttacker accounts
        // for the different outcome.
        var foe = _arena.Spawn("Foe", -30);

        _arena.Strike(guard);
        _arena.Strike(foe);

        Assert.Same(Hero, QuarryAfterScans(guard));
        Assert.Null(foe.Quarry);
    }

    private IAttributable? QuarryAfterScans(Unit unit)
    {
        // Scans are spaced out in time, so a single step could still show the old choice.
        _arena.Game.Run(0.6f);
        return unit.Quarry;
    }

    /// <summary>
    /// The least that counts as a room the hero can be in: its area type is Room and it is never
    /// completed. The event accessors discard their handlers, since it raises nothing.
    /// </summary>
    private sealed class Chamber : Room
    {
        public override event Action<Room>? OnCompleted { add { } remove { } }
        public override event Action<Room, Unit>? OnPlayerEnter { add { } remove { } }
        public override event Action<Room, Unit>? OnPlayerExit { add { } remove { } }

        public override bool IsInitialized => true;
        public override bool IsCompleted => false;
        public override string Id => "Chamber";
        public override Transform? SpawnPoint => null;
        public override AreaType AreaType => AreaType.Room;

        public override void Initialize()
        {
        }
    }
}
