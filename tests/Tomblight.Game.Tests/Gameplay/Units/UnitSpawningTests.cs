/*
 * Checks what the factories hand out and how units are counted. Most of the work is done by Arena,
 * which boots a game with a hero and a set of enemy definitions. The tests switch spawned objects
 * off or let them expire, then spawn again and compare instances to see that they were pooled and
 * reset.
 */
using Tomblight.Game.Tests.Gameplay.Combat;

namespace Tomblight.Game.Tests.Gameplay.Units;

public sealed class UnitSpawningTests
{
    [Fact]
    public void A_reused_unit_starts_from_its_definition_again_and_never_passes_through_no_health()
    {
        using var arena = new Arena();
        var elite = arena.Spawn("Elite", 2);
        elite.AddModifier(Arena.Of<IncreasedHealthAttribute>(1));
        var health = elite.Characteristics.Require<HealthAttribute>();
        // The 150 is more than the 100 of the definition, so the loss relies on the modifier's
        // extra health. The handler is attached afterwards and therefore watches the reset alone,
        // which must not pass through zero while the modifier is taken off.
        health.DecreaseValue(150);
        health.OnValueChanged += value => Assert.True(value > 0);

        elite.Object.SetActive(false);

        Assert.Same(elite, arena.Spawn("Elite", 7));
        Assert.Equal((100, 100), (health.Value, health.MaxValue));
        Assert.Empty(elite.GetModifierCharacteristics());
        Assert.Equal(("Elite", "", 7), (elite.UnitId, elite.Id, elite.Transform.Position.Z));
        Assert.True(elite.Parameters.Has<EliteEnemyTypeAttribute>());
    }

    [Fact]
    public void A_unit_reports_each_of_its_deaths_once()
    {
        using var arena = new Arena();
        var deaths = 0;
        arena.Hero.OnDead += _ => deaths++;

        arena.Hero.Variables.Add<DeathAttribute>();
        arena.Hero.Effects.Add<DeathAttribute>();
        arena.Hero.Effects.Add<DeathAttribute>();
        // Removing the effect ends the first death, so the add after it counts as the second. The
        // repeated adds before it are no deaths of their own.
        arena.Hero.Effects.Remove<DeathAttribute>();
        arena.Hero.Effects.Add<DeathAttribute>();

        Assert.Equal(2, deaths);
    }

    [Fact]
    public void Elites_and_the_boss_count_as_enemies()
    {
        using var arena = new Arena();

        var enemies = arena.Game.Get<UnitsManager>().GetEnemyDatas();

        // The comparison includes the order of the definitions, and the hero must be absent.
        Assert.Equal(["Foe", "Mortal", "Climber", "Elite", "Boss"], enemies.Select(data => data.Id));
    }

    [Fact]
    public void An_effect_returns_to_its_pool_by_itself_and_an_unknown_one_is_nothing()
    {
        using var arena = new Arena(
            ("config/factories/effects", "!VFXFactory { contracts: { Puff: test/puff } }"),
            ("test/puff", "VFXInstance: { delay: 0.5 }"));
        var factory = arena.Factory<VFXFactory>();
        var puff = arena.Game.Await(factory.SpawnVFX("Puff", Vector3.Up, scale: 2))!;
        Assert.Equal((Vector3.Up, new Vector3(2)), (puff.Transform.Position, puff.Transform.Scale));

        arena.Game.Run(0.4f);
        Assert.True(puff.Object.IsActive);
        arena.Game.Run(0.2f);
        // After 0.6 s the 0.5 s delay is over, so the same instance must be handed out again.
        Assert.Same(puff, arena.Game.Await(factory.SpawnVFX("Puff", Vector3.Zero)));
        Assert.Null(arena.Game.Await(factory.SpawnVFX("Bang", Vector3.Zero)));
    }
}
