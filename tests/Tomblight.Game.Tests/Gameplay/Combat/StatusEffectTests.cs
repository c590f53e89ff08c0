/*
 * Checks how status effects start, tick, renew, stack and end on units. Effects reach a unit in
 * two ways: StruckWith adds one to what the hero's strikes inflict and then strikes a foe, while
 * Inflict applies it directly. The tests then run the game for fractions of the duration found in
 * the effect's own definition, so they follow the content when its numbers change. Expected speeds
 * and health are counted from a foe's full 6 and 100.
 */
namespace Tomblight.Game.Tests.Gameplay.Combat;

public sealed class StatusEffectTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each has an arena of its own
    /// and no effect leaks into the next.
    /// </summary>
    private readonly Arena _arena = new();

    private TestGame Game => _arena.Game;

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// Burning waits one tick interval before it first hurts, while Melt hurts straight away. After
    /// one interval a damage of d has therefore cost d for Burning and 2d for Melt.
    /// </summary>
    [Theory]
    [InlineData("Burning", typeof(BurningEffectAttribute), false)]
    [InlineData("Melt", typeof(MeltEffectAttribute), true)]
    public void A_hit_that_burns_or_melts_hurts_at_each_tick_until_it_wears_off(string id, Type mark, bool hurtsAtOnce)
    {
        var victim = StruckWith(id);
        var damage = Definition(id).ValueOf<DamageAttribute>();
        Assert.True(victim.Effects.Has(mark));

        Game.Step();
        Assert.Equal(hurtsAtOnce ? 100 - damage : 100, victim.Health);
        // The extra 0.05 seconds carries the run just past the tick, so that rounding of frame
        // times cannot leave it short.
        Game.Run(Definition(id).ValueOf<TickRateAttribute>() + 0.05f);
        Assert.Equal(100 - damage * (hurtsAtOnce ? 2 : 1), victim.Health);

        // By now more than a full duration has passed since the hit. The health read next must
        // hold for two more seconds, which shows that ticking has stopped.
        Game.Run(Duration(id));
        var left = victim.Health;
        Game.Run(2);
        Assert.False(victim.Effects.Has(mark));
        Assert.Equal(left, victim.Health);
    }

    [Theory]
    [InlineData("Slow")]
    [InlineData("Stopping")]
    public void A_slowing_hit_does_not_add_up_and_leaves_no_trace(string id)
    {
        var victim = StruckWith(id);
        var slowed = victim.TopSpeed;
        Assert.InRange(slowed, 0.1, 3);

        // Counted in durations, the first hit would end at 1.0. The second lands at 0.7 and
        // restarts the time, so the foe is still slow at 1.4 and free at 1.9, past 1.7. Were the
        // times added, the slow would last until 2.0 and the speed check below would fail.
        Game.Run(Duration(id) * 0.7f);
        _arena.Strike(victim);
        Game.Run(Duration(id) * 0.7f);
        // The same speed as after one hit: renewal prolongs the slowing but does not deepen it.
        Assert.Equal(slowed, victim.TopSpeed);

        Game.Run(Duration(id) * 0.5f);
        Assert.Equal(6, victim.TopSpeed);
        Assert.False(victim.Effects.Has<DazzledEffectAttribute>());
    }

    [Fact]
    public void A_duration_from_a_formula_is_stored_as_it_reads_before_the_effect_starts()
    {
        using var arena = new Arena(
            ("test/long-burn", """
                AttributableSceneObjectInstance:
                  attributes:
                    CharacteristicsTag: [!DurationAttribute { value: formula(test/eight) }]
                """),
            ("test/eight", "!AttributeFormulaObject 2 * 4"));
        var effect = arena.Factory<StatusEffectsFactory>().GetStatusEffect("Burning")!;
        // The stock duration has to go first, to make room for the one whose value comes from the
        // formula 2 * 4.
        effect.Characteristics.Remove<DurationAttribute>();
        var carrier = ContentStore.Current.Load<AttributableSceneObjectInstance>("test/long-burn").Copy();
        var duration = effect.Characteristics.Add(carrier.Characteristics.Require<DurationAttribute>());
        List<(float Stored, bool Active)> heard = [];
        // Notes at each change whether the effect was already running. The single expected entry
        // (8, false) proves that the value was worked out once, and before the start.
        duration.OnValueChanged += stored => heard.Add((stored, effect.IsActive));

        arena.Hero.Characteristics.Require<StatusEffectsAttribute>().Add(effect);

        Assert.Equal([(8f, false)], heard);
        Assert.True(effect.IsActive);
    }

    [Fact]
    public void Rage_stacks_in_time_and_follows_the_primary_device()
    {
        var hero = _arena.Hero;
        var slot = hero.Variables.Require<PrimaryDeviceAttribute>();
        var first = new SceneObject("First").Add<UsableDevice>();
        var second = new SceneObject("Second").Add<UsableDevice>();
        slot.SetValue(first);

        // Two doses add their time, unlike the slowing effects: rage is still on at 1.9 durations
        // and gone at 2.1.
        _arena.Inflict(hero, "Rage");
        _arena.Inflict(hero, "Rage");
        Assert.True(first.Effects.Has<RageEffectAttribute>());

        // Changing the device in mid-rage must move the mark along: the second device gains it and
        // the first loses it, while the hero keeps it.
        slot.SetValue(second);
        Game.Run(Duration("Rage") * 1.9f);
        Assert.Equal([true, false, true], Raging());

        Game.Run(Duration("Rage") * 0.2f);
        // Putting the first device back after the end shows that a finished rage no longer marks
        // whatever enters the slot.
        slot.SetValue(first);
        Assert.Equal([false, false, false], Raging());
        // The attack rate modifier must be back at 0 as well, or the hero would keep the bonus
        // after the mark had gone.
        Assert.Equal(0, hero.GetModifierCharacteristic<WeaponDecreasedAttackRateAttribute>()!.Value);

        IEnumerable<bool> Raging() =>
            new IAttributable[] { hero, first, second }.Select(each => each.Effects.Has<RageEffectAttribute>());
    }

    [Fact]
    public void The_immune_and_the_dead_take_no_effect()
    {
        var (boss, corpse) = (_arena.Spawn("Boss", 3), _arena.Spawn("Foe", 6));
        // Marked dead before the effect is inflicted, since the test is about refusing a new
        // effect and not about ending a running one.
        corpse.Effects.Add<DeathAttribute>();

        _arena.Inflict(boss, "Stopping");
        _arena.Inflict(corpse, "Stopping");

        Assert.Equal((6, 6), (boss.TopSpeed, corpse.TopSpeed));
        Assert.Empty(EffectsOf(boss).Concat(EffectsOf(corpse)));
    }

    [Fact]
    public void A_tick_that_kills_ends_every_effect_and_returns_them_fresh_to_the_pool()
    {
        var victim = _arena.Spawn("Foe", 2);
        // Turns any change of health into death, so the first burning tick kills, however little
        // it takes.
        victim.Characteristics.Require<HealthAttribute>().OnValueChanged += _ => victim.Effects.Add<DeathAttribute>();
        _arena.Inflict(victim, "Burning");
        _arena.Inflict(victim, "Slow");
        // The list is copied while the effects are still on the victim; after its death there
        // would be nothing left to inspect.
        var effects = EffectsOf(victim).Cast<BasicStatusEffect>().ToList();

        Game.RunUntil(() => victim.IsDead);

        Assert.Empty(EffectsOf(victim));
        Assert.Equal(6, victim.TopSpeed);
        // A full TimeLeft means that the effects were reset on their return, so the next user does
        // not inherit a half-spent one.
        Assert.All(effects, effect => Assert.Equal(Duration(effect.Id), effect.TimeLeft));
        // Burning was inflicted first, so it is the first in the list, and the factory must hand
        // out that very instance again.
        Assert.Same(effects[0], _arena.Factory<StatusEffectsFactory>().GetStatusEffect("Burning"));
    }

    [Fact]
    public void The_players_death_frees_the_enemies()
    {
        var victim = StruckWith("Burning");

        _arena.Hero.Effects.Add<DeathAttribute>();

        // Read without stepping the game: the hero's death has to clear effects from others at
        // once.
        Assert.Empty(EffectsOf(victim));
    }

    private static IEnumerable<IStatusEffect> EffectsOf(Unit unit) =>
        unit.Characteristics.Require<StatusEffectsAttribute>().Value.Values;

    private StatusEffectData Definition(string id) => Game.Get<StatusEffectsManager>().GetStatusEffectData(id)!;

    private float Duration(string id) => Definition(id).ValueOf<DurationAttribute>();

    private Unit StruckWith(string effect)
    {
        var victim = _arena.Spawn("Foe", 2);
        // Set on the hero before the strike, because it is the strike that carries the effect
        // over. Later strikes carry it too, which the renewal test relies on.
        _arena.Hero.Characteristics.GetOrAdd<StatusEffectsToInflictAttribute>().Add(new(new(effect), 1));
        _arena.Strike(victim);
        return victim;
    }
}
