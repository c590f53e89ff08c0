/*
 * Checks how projectiles find victims, inherit from the device that fires them, and ricochet.
 * ArenaWith splices a test's own detector and damage components into a common bullet definition.
 * Gun then builds a device held by the hero with 7 damage, and Fire spawns the bullet through the
 * factory and steps one frame. From there the tests move the bullet by hand and read the victim's
 * health, where 93 means one hit, and the bullet's DeathAttribute, which marks it as spent.
 */
namespace Tomblight.Game.Tests.Gameplay.Combat;

public sealed class ProjectileHitTests
{
    /// <summary>
    /// A content fragment rather than a whole definition: ArenaWith puts it at the top level of the
    /// bullet, beside Projectile.
    /// </summary>
    private const string Ray = """
        ProjectileRaycastCollisionDetector: { detectionMask: [Enemies, Obstacles], bulletRadius: 0.1 }
        ProjectileDamageProvider: { destroyOnHit: true }
        """;

    private const string Sphere = """
        ProjectileSpherecastCollisionDetector: { detectionMask: [Enemies, Obstacles], bulletRadius: 0.5 }
        ProjectileDamageProvider: { destroyOnHit: true }
        """;

    /// <summary>
    /// Two units forward of the origin, so a foe placed at 1 ahead is already behind the point
    /// where the bullet appears.
    /// </summary>
    private static readonly Vector3 Muzzle = new(0, 0.9f, 2);

    /// <summary>
    /// A foe 0.8 to the side escapes the thin ray but not the sphere of radius 0.5. In the last
    /// case the foe is nearer than the muzzle and must be hit all the same.
    /// </summary>
    [Theory]
    [InlineData(Ray, 6, 0, 93)]
    [InlineData(Ray, 6, 0.8f, 100)]
    [InlineData(Sphere, 6, 0.8f, 93)]
    [InlineData(Ray, 1, 0, 93)]
    public void A_shot_hits_what_it_sweeps_and_what_the_muzzle_has_passed(
        string kind, float ahead, float right, float left)
    {
        using var arena = ArenaWith(kind);
        var victim = arena.Spawn("Foe", ahead, right);
        // With the foe at 1 the aim point lies behind the muzzle, yet the heading asserted below
        // is still forward and not reversed.
        var bullet = Fire(arena, Gun(arena), Muzzle with { Z = ahead });

        // One long move: the victim is never where the bullet is.
        var heading = bullet.Variables.Require<MoveDirectionAttribute>().Value.Normalized;
        // Jumps from z = 2 to z = 12 in one go, so a foe at 6 can be found just by sweeping the
        // path between.
        bullet.Variables.Require<MovePositionAttribute>().SetValue(Muzzle + heading * 10);

        Assert.Equal(Vector3.Forward, heading);
        Assert.Equal(left, victim.Health);
        Assert.Equal(left < 100, bullet.Effects.Has<DeathAttribute>());
    }

    [Fact]
    public void A_projectile_takes_what_it_declares_and_rage_but_keeps_no_mark_for_its_next_flight()
    {
        using var arena = ArenaWith(Ray);
        var gun = Gun(arena);
        gun.Give<KnockbackAttribute>(3);
        // The gun carries two effects so that the test can tell the one that passes to the bullet,
        // rage, from the one that does not.
        gun.Effects.Add<RageEffectAttribute>();
        gun.Effects.Add<ShootEffectAttribute>();

        var bullet = Fire(arena, gun, Vector3.Forward * 9);
        // Knockback reads 0 although the gun has 3, because the bullet's definition lists
        // DamageAttribute among its characteristics and not KnockbackAttribute.
        Assert.Equal((7, 0), (bullet.ValueOf<DamageAttribute>(), bullet.ValueOf<KnockbackAttribute>()));
        Assert.IsType<RageEffectAttribute>(Assert.Single(bullet.Effects.All<IAttribute>()));

        // A child is spawned from the bullet instead of the gun. Damage and attacker are handed
        // down a second time, but rage is not.
        var child = arena.Game.Await(arena.Factory<ProjectilesFactory>()
            .SpawnChildProjectile("Bullet", bullet, Muzzle, Muzzle, Quaternion.Identity))!;
        Assert.Equal(7, child.ValueOf<DamageAttribute>());
        Assert.Same(arena.Hero, child.Variables.Require<AttackerAttribute>().Value!.Attributable);
        Assert.Empty(child.Effects.All<IAttribute>());

        // The bullet releases itself after its releaseTime of 1 and can then be reused.
        arena.Game.RunUntil(() => !bullet.Object.IsActive);
        // Without this the gun would pass rage on again, and the last assertion could not tell a
        // fresh mark from a leftover one.
        gun.Effects.Clear();
        Assert.Same(bullet, Fire(arena, gun, Vector3.Forward * 9));
        Assert.Empty(bullet.Effects.All<IAttribute>());
    }

    [Fact]
    public void A_ricochet_bounces_as_often_as_it_may_and_bursts_on_a_victim()
    {
        using var arena = ArenaWith("""
            SphereCollider: { radius: 0.3, isTrigger: true }
            SkillDamageProvider: { damagableLayerMask: Enemies }
            ProjectileRicochetCollisionDetector:
              { detectionMask: Enemies, ricoshetMask: Obstacles, maxRicochetCount: 1 }
            """);
        // The wall is 1 deep and centred on z = 5, so its near face is at 4.5. A bullet of radius
        // 0.3 at z = 4.3 reaches 4.6 and touches it.
        arena.Game.Spawn<SceneObject>("test/wall", new Vector3(0, 0, 5));
        var victim = arena.Spawn("Foe", 0, 5);
        var atWall = Muzzle with { Z = 4.3f };
        var bullet = Fire(arena, Gun(arena), Muzzle + new Vector3(1, 0, 1));

        Visit(atWall);
        var heading = bullet.Variables.Require<MoveDirectionAttribute>().Value;
        // The shot was aimed along (1, 0, 1). The bounce turns z round and keeps x, as a mirror
        // facing the shooter would.
        Assert.Equal(0, Vector3.Distance(new Vector3(1, 0, -1), heading), 1e-3);
        Assert.False(bullet.Effects.Has<DeathAttribute>());

        // Going back to the muzzle first ends the contact, so that the return counts as a second
        // touch. That is one more than maxRicochetCount allows, and the bullet dies.
        Visit(Muzzle, atWall);
        // Removing the mark both proves that it was there and clears it, so the later check can be
        // met by the victim alone.
        Assert.NotNull(bullet.Effects.Remove<DeathAttribute>());

        // The foe was placed 0 ahead and 5 to the right, so this point brings the bullet up
        // against it and well away from the wall.
        Visit(new Vector3(4.4f, 0.9f, 0));
        Assert.Equal(93, victim.Health);
        Assert.True(bullet.Effects.Has<DeathAttribute>());

        void Visit(params Vector3[] points)
        {
            // Points are visited in order with two steps at each, which gives the triggers time to
            // notice contacts beginning and ending.
            foreach (var point in points)
            {
                bullet.Transform.Position = point;
                arena.Game.Step(2);
            }
        }
    }

    /// <summary>
    /// The doubled dollar sign keeps single braces literal for the content format, so that just the
    /// double-braced components are filled in.
    /// </summary>
    private static Arena ArenaWith(string components) => new(
        ("config/factories/projectiles", "!ProjectilesFactory { projectileContracts: { Bullet: test/bullet } }"),
        ("test/wall", "layer: Obstacles\nBoxCollider: { size: [8, 6, 1] }"),
        ("test/bullet", $$"""
            layer: Projectiles
            Projectile:
              autoRelease: true
              releaseTime: 1
              attributes: { CharacteristicsTag: [DamageAttribute], VariablesTag: [MovePositionAttribute] }
            {{components}}
            """));

    private static Device Gun(Arena arena)
    {
        var gun = new SceneObject("Gun").Add<UsableDevice>();
        gun.Give<DamageAttribute>(7);
        gun.Give<MovementSpeedAttribute>(20);
        // Gives the gun its holder; this is how the hero comes to be the attacker recorded on
        // bullets.
        gun.Activate(arena.Hero);
        return gun;
    }

    private static Projectile Fire(Arena arena, Device gun, Vector3 aim)
    {
        var bullet = arena.Game.Await(
            arena.Factory<ProjectilesFactory>().SpawnProjectile("Bullet", gun, Muzzle, aim, Quaternion.Identity))!;
        // The bullet has lived through one frame by the time a test gets it, so its heading is set
        // and can be read.
        arena.Game.Step();
        return bullet;
    }
}
