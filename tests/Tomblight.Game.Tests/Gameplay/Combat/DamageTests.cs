/*
 * Checks what a hit does: the damage taken, critical hits, knockback, the order of events, which
 * targets each provider reaches, and how breakable things are pushed. Hits come from Strike, from
 * a direct PerformDamaging, or from providers left to work while game time runs. Each test boots
 * its own arena, as several need templates of their own. TestShards stands in the breakable
 * templates and keeps the force it was given, so that the push can be read afterwards.
 */
using Tomblight.Game.Gameplay.Level.Destroyables;

namespace Tomblight.Game.Tests.Gameplay.Combat;

public sealed class DamageTests
{
    /// <summary>
    /// Halves go to the even number, so 10.5 gives 10 and 11.5 gives 12. The share is taken from
    /// full health: 1 + 0.5 × 100 = 51 for a Foe, while the elite and the boss lose far less to the
    /// same share.
    /// </summary>
    [Theory]
    [InlineData("Foe", 10.5f, 0, 10)]
    [InlineData("Foe", 11.5f, 0, 12)]
    [InlineData("Foe", 0.4f, 0, 0)]
    [InlineData("Foe", 1, 0.5f, 51)]
    [InlineData("Elite", 1, 0.5f, 18)]
    [InlineData("Boss", 1, 0.5f, 7)]
    public void A_hit_takes_whole_damage_and_a_share_of_full_health(string id, float damage, float percent, float lost)
    {
        using var arena = new Arena();
        var victim = arena.Spawn(id, 2);
        var hits = 0;
        victim.OnHit += _ => hits++;
        arena.Hero.Give<DamageAttribute>(damage);
        arena.Hero.Give<DamagePercentAttribute>(percent);

        Assert.Equal(lost, arena.Strike(victim).Damage);
        Assert.Equal(100 - lost, victim.Health);
        // A hit that rounds down to nothing still leaves a record with a damage of 0, but raises
        // no OnHit.
        Assert.Equal(lost > 0 ? 1 : 0, hits);
    }

    [Fact]
    public void Critical_hits_come_by_their_chance_and_add_their_multiplier()
    {
        using var arena = new Arena();
        var victim = arena.Spawn("Foe", 2);
        // A thousand critical hits of 25 take 25,000 at most, so the victim never nears death and
        // the sum below stays exact.
        victim.Give<HealthAttribute>(100_000);
        arena.Hero.Give<DamageAttribute>(10);
        arena.Hero.Give<CritChanceAttribute>(0.25f);
        arena.Hero.Give<CritMultiplierAttribute>(1.5f);

        // The query is lazy; ToList is what lands the thousand strikes.
        var hits = Enumerable.Range(0, 1000).Select(_ => arena.Strike(victim)).ToList();

        var criticals = hits.Count(hit => hit.Dynamics.Has<CriticalEffectAttribute>());
        // The expected count is 250. For independent hits the standard deviation is about 13.7, so
        // the bounds lie over three and a half deviations away on either side.
        Assert.InRange(criticals, 200, 300);
        // The multiplier adds to the plain hit instead of replacing it: 10 × (1 + 1.5) = 25.
        Assert.Equal(100_000 - criticals * 25 - (1000 - criticals) * 10, victim.Health);
    }

    /// <summary>
    /// The push is 8 × (1 - resistance), with no floor at zero: a resistance of 2 gives -8, which
    /// pulls the victim towards the attacker. Immunity cancels it altogether.
    /// </summary>
    [Theory]
    [InlineData(0, false, 8)]
    [InlineData(0.25f, false, 6)]
    [InlineData(2, false, -8)]
    [InlineData(0, true, 0)]
    public void A_hit_pushes_away_from_the_attackers_centre(float resistance, bool isImmune, float push)
    {
        using var arena = new Arena();
        var victim = arena.Spawn("Foe", 2);
        victim.Give<KnockbackResistanceAttribute>(resistance);
        victim.Effects.Set<KnockbackImmunityEffectAttribute>(isImmune);
        arena.Hero.Give<KnockbackAttribute>(8);

        arena.Strike(victim);

        var away = (victim.Transform.Position - arena.Hero.Require<CombatTarget>().CenterPosition).Normalized;
        // Comparing whole vectors checks direction and strength at once.
        Assert.Equal(0, Vector3.Distance(away * push, victim.Variables.Require<ForceVelocityAttribute>().Value), 1e-4);
    }

    [Fact]
    public void An_immortal_loses_no_health_but_suffers_the_rest()
    {
        using var arena = new Arena();
        var victim = arena.Spawn("Foe", 2);
        victim.Effects.Add<ImmortalEffectAttribute>();
        arena.Hero.Give<DamageAttribute>(10);
        arena.Hero.Characteristics.GetOrAdd<StatusEffectsToInflictAttribute>().Add(new(new("Slow"), 1));

        Assert.Equal(0, arena.Strike(victim).Damage);
        Assert.Equal(100, victim.Health);
        // The inflicted Slow effect shows on the victim as DazzledEffectAttribute, which proves
        // that the effects of a hit still land when its damage is 0.
        Assert.True(victim.Effects.Has<DazzledEffectAttribute>());
    }

    [Fact]
    public void Health_changes_first_and_the_provider_hears_of_the_hit_last()
    {
        using var arena = new Arena();
        var victim = arena.Spawn("Foe", 2);
        arena.Hero.Give<DamageAttribute>(10);
        // The handlers are attached in the reverse of the expected order, so the order of
        // subscribing can't produce the result by itself.
        List<string> order = [];
        arena.Hero.Require<IDamageProvider>().OnDamageProvided += _ => order.Add("provided");
        victim.Require<IDamageReceiver>().OnDamageReceived += _ => order.Add("received");
        victim.OnHit += _ => order.Add("hit");
        victim.Characteristics.Require<HealthAttribute>().OnValueChanged += _ => order.Add("health");

        arena.Strike(victim);

        Assert.Equal(["health", "hit", "received", "provided"], order);
    }

    /// <summary>
    /// Each strike costs 1 health, so the losses count strikes. In 1.2 seconds the tick provider
    /// strikes three times at intervals of 0.5, the first without waiting. The sector spares the
    /// foe behind, unless minDistanceToDamage covers it: 2.5 is more than its distance of 2.
    /// </summary>
    [Theory]
    [InlineData("AutoDamageProvider: { delay: 0.3, radius: 3, damagablesMask: Enemies }", 1, 1)]
    [InlineData("AutoDamageProvider: { delay: 2, radius: 3, damagablesMask: Enemies }", 0, 0)]
    [InlineData("TickDamageProvider: { radius: 3, damagablesMask: Enemies }", 3, 3)]
    [InlineData("SkillDamageProvider: { auto: true, damagableLayerMask: Enemies }", 1, 1)]
    [InlineData("ColliderDamageProvider: { damagablesMask: Enemies }", 1, 1)]
    [InlineData("ColliderDamageProvider: { damagablesMask: Player }", 0, 0)]
    [InlineData("SectorDamageProvider: { damagablesMask: Enemies }", 1, 0)]
    [InlineData("SectorDamageProvider: { damagablesMask: Enemies, minDistanceToDamage: 2.5 }", 1, 1)]
    public void Each_kind_of_provider_strikes_whom_and_as_often_as_it_should(string provider, int ahead, int behind)
    {
        using var arena = new Arena(("test/blast", $$"""
            layer: Hitboxes
            AttributableSceneObjectInstance:
              attributes: { CharacteristicsTag: [!DamageAttribute 1, !TickRateAttribute 0.5, !RadiusAttribute 6] }
            SphereCollider: { radius: 3, isTrigger: true }
            {{provider}}
            """));
        Unit[] victims = [arena.Spawn("Foe", 2), arena.Spawn("Foe", -2), arena.Spawn("Foe", 5)];

        var blast = arena.Game.Spawn<SceneObject>("test/blast");
        arena.Game.Run(1.2f);
        // The further 2 seconds carry the clock past the delay of 2 in the second case, so a
        // provider that kept working while inactive would be caught.
        blast.SetActive(false);
        arena.Game.Run(2);

        Assert.Equal([ahead, behind, 0], victims.Select(victim => 100 - victim.Health));
    }

    /// <summary>
    /// The reach is the radius times the scale, 0.5 × 8 = 4, so the foe at 4 is struck and the one
    /// at 5 is not. Two updates fit into 1.2 seconds, which leaves 98.
    /// </summary>
    [Fact]
    public void The_light_strikes_as_far_as_it_is_scaled_while_it_has_a_source_and_a_living_bearer()
    {
        using var arena = new Arena(("test/bearer", """
            base: units/bases/unit
            children:
              Light:
                scale: 8
                LightDamageProvider: { unit: /, updateRate: 0.5, radius: 0.5, damagablesMask: Enemies }
            """));
        var (near, far) = (arena.Spawn("Foe", 4), arena.Spawn("Foe", 5));
        var bearer = arena.Game.Spawn<Unit>("test/bearer");
        var light = bearer.GetInChildren<LightDamageProvider>()!;
        bearer.Give<DamageAttribute>(1);

        arena.Game.Run(1.2f);
        Assert.Equal((98, 100), (near.Health, far.Health));

        // First the source is missing, then it is back but the bearer is dead; the near foe must
        // stay at 98 through both seconds.
        light.SetDamageSource(null);
        arena.Game.Run(1);
        light.SetDamageSource(bearer);
        bearer.Effects.Add<DeathAttribute>();
        arena.Game.Run(1);
        Assert.Equal(98, near.Health);
    }

    [Fact]
    public void Any_hit_breaks_a_prop_away_from_its_source()
    {
        // The jar lies on the Enemies layer because that is the mask of the hero's
        // SkillDamageProvider. The hero is given no damage, so breaking doesn't depend on the
        // amount.
        using var arena = new Arena(("test/jar", """
            layer: Enemies
            SphereCollider:
            TestShards:
            DestroyableDamageReceiver: { forceStrength: 4, objectToDisable: . }
            """));
        var jar = arena.Game.Spawn<TestShards>("test/jar", new Vector3(3, 0, 0));

        arena.Hero.Require<SkillDamageProvider>().PerformDamaging(jar.Transform.Position, 1);

        Assert.Equal(new Vector3(4, 0, 0), jar.Push);
        Assert.False(jar.Object.IsActive);
    }

    /// <summary>
    /// The hero is 3 above and 3 to the side, so the line to the urn falls at 45 degrees: -0.707 ×
    /// 2 gives a Y of about -1.41. The prop's push is level but keeps the full length of 2.
    /// </summary>
    [Theory]
    [InlineData("DestroyableDeathHandler: { forceStrength: 2, destroyable: ./Prop/Shards }", -0.707f)]
    [InlineData("DestroyablePropsDeathHandler: { forceStrength: 2, destroyable: ./Prop }", 0f)]
    public void A_slain_breakable_is_pushed_along_the_line_from_its_striker_and_a_prop_along_the_ground(
        string handler, float down)
    {
        using var arena = new Arena(("test/urn", $$"""
            base: units/bases/enemy
            HealthAttributeHandler:
            {{handler}}
            children:
              Prop:
                DestroyableProps: { uniqueId: test-urn, destroyables: [./Shards] }
                children: { Shards: { TestShards: } }
            """));
        var urn = arena.Game.Spawn<Unit>("test/urn", new Vector3(3, 0, 0));
        var shards = urn.Transform.FindDescendant("Shards")!.Require<TestShards>();
        arena.Hero.Transform.Position = new Vector3(0, 3, 0);

        // The hero's blow on another, from above, stands for the last one that the urn took.
        var blow = arena.Strike(arena.Spawn("Mortal", 0, right: 3));
        // The record must be in place before DeathAttribute is added, since the push takes its
        // direction from that blow.
        urn.Variables.Require<LastAttackAttribute>().SetValue(blow);
        urn.Effects.Add<DeathAttribute>();

        var push = shards.Push!.Value;
        Assert.Equal(2f, push.Length(), 0.01f);
        Assert.Equal(down * 2f, push.Y, 0.05f);
        Assert.True(push.X > 1f);
    }
}

/// <summary>
/// Records the force in place of any real breaking apart, while still marking itself broken.
/// </summary>
public sealed class TestShards : Destroyable
{
    /// <summary>
    /// Null until Destroy is called, so a test that reads its value also fails if nothing broke.
    /// </summary>
    public Vector3? Push { get; private set; }

    public override void Destroy(Vector3 force)
    {
        Push = force;
        MarkBroken();
    }
}
