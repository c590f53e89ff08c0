/*
 * Checks single spawners in an arena, with no room or wave controller around them. A test
 * describes its object in a "probe" text, spawns it and drives it by hand: activation readies the
 * spawner, revealing lets units come, and clearing puts an end to them. Mortals then counts the
 * living units of one id. KillsProbe carries a kill condition on the same object as a spawner, so
 * that the two can be tested together.
 */
using Tomblight.Game.Gameplay.Level.Gates;
using Tomblight.Game.Gameplay.Level.Spawners;
using Tomblight.Game.Tests.Gameplay.Combat;

namespace Tomblight.Game.Tests.Gameplay.Level;

public sealed class UnitSpawnerTests
{
    /// <summary>
    /// Put before a spawner's text, this bases the probe on a gate, and "spawnerView: ." then
    /// points at the view on that same object.
    /// </summary>
    private const string Grave = "base: levels/parts/gate/grave\n";

    [Fact]
    public void A_burst_comes_once_revealed_and_is_not_replaced_after_it_is_cleared()
    {
        using var arena = new Arena(
            ("probe", "BurstUnitSpawner: { unitToSpawn: Mortal, maxUnits: 3, burstCooldown: 0.2, baseCooldown: 1 }"));
        var spawner = arena.Game.Spawn<BurstUnitSpawner>("probe");
        var died = 0;
        spawner.OnUnitDied += _ => died++;

        spawner.Activate();
        arena.Game.Run(1f);
        // A whole base cooldown has passed since the activation, yet nothing comes until the
        // spawner is revealed.
        Assert.Empty(Mortals(arena));

        spawner.Reveal();
        arena.Game.Run(2f);
        Assert.Equal(3, Mortals(arena).Count);

        spawner.Clear();
        arena.Game.Run(4f);
        // Clearing kills the three units, and each death is reported. Four more seconds, four
        // times the base cooldown, bring no others.
        Assert.Equal((0, 3), (Mortals(arena).Count, died));
    }

    [Theory]
    [InlineData("BurstUnitSpawner: { unitToSpawn: Mortal, maxUnits: 2, burstCooldown: 0.2, baseCooldown: 1 }", 0)]
    [InlineData("SimpleUnitSpawner: { unitToSpawn: Mortal, maxUnits: 2, cooldown: 0.2 }", 0)]
    [InlineData("UniqueUnitSpawner: { unitToSpawn: Mortal }", 1)]
    public void Only_a_guardian_s_spawner_tells_of_its_units_and_each_stands_at_its_spawn_point(
        string spawnerText, int told)
    {
        using var arena = new Arena(("probe", spawnerText));
        var spawner = arena.Game.Spawn<UnitSpawner>("probe");
        spawner.Transform.Position = new Vector3(2f, 0f, 3f);
        var heard = 0;
        spawner.OnUnitSpawned += _ => heard++;

        spawner.Activate();
        spawner.Reveal();
        arena.Game.Run(1f);

        Assert.Equal(told, heard);
        // The silent spawners must have brought units too, and the check of heights below would
        // pass on an empty list.
        Assert.NotEmpty(Mortals(arena));
        Assert.All(Mortals(arena), unit => Assert.Equal(0f, unit.Transform.Position.Y, 0.5f));
    }

    /// <summary>
    /// Heights are measured from the spawn point. Only the simple spawner with a gate starts its
    /// unit 15 m below; without a gate, or with a burst spawner, the difference is 0.
    /// </summary>
    [Theory]
    [InlineData("", "SimpleUnitSpawner: { cooldown: 1.5", 0f)]
    [InlineData(Grave, "SimpleUnitSpawner: { spawnerView: ., cooldown: 1.5", -15f)]
    [InlineData(Grave, "BurstUnitSpawner: { spawnerView: ., burstCooldown: 1.5, baseCooldown: 1.5", 0f)]
    public void A_simple_spawner_makes_its_unit_out_of_sight_below_its_gate_and_any_other_where_it_is_to_stand(
        string gate, string spawnerText, float madeAt)
    {
        using var arena = new Arena(
            ("probe", $"{gate}{spawnerText}, unitToSpawn: Climber, maxUnits: 1, spawnOnActivate: true }}"));
        var spawner = arena.Game.Spawn<UnitSpawner>("probe");
        spawner.Transform.Position = new Vector3(2f, 0f, 3f);
        // With a gate the units belong at the view's spawn point, without one at the spawner
        // itself.
        var point = spawner.Get<SpawnerView>()?.SpawnPoint ?? spawner.Transform;
        var firstSeen = new Dictionary<Unit, float>();
        // TryAdd keeps the first height seen for each unit, and later frames do not overwrite it.
        // The handler is added before the activation so that the first frame is not missed.
        arena.Game.Stepping += () => Mortals(arena, "Climber")
            .ForEach(unit => firstSeen.TryAdd(unit, unit.Transform.Position.Y - point.Position.Y));

        spawner.Activate();
        spawner.Reveal();
        arena.Game.Run(3f);

        var unit = Assert.Single(Mortals(arena, "Climber"));
        Assert.Equal(madeAt, firstSeen[unit], 0.01f);
        Assert.Equal(0f, Vector3.Distance(point.Position, unit.Transform.Position), 0.1f);
    }

    [Fact]
    public void Clearing_spares_a_guardian_until_it_has_come()
    {
        using var arena = new Arena(("probe", "UniqueUnitSpawner: { unitToSpawn: Mortal }"));
        var spawner = arena.Game.Spawn<UniqueUnitSpawner>("probe");
        var came = 0;
        spawner.OnUnitSpawned += _ => came++;

        spawner.Activate();
        // This clearing comes before the guardian does, so it neither stops him nor marks the
        // spawner as cleared. The second one, after his arrival, does.
        spawner.Clear();
        spawner.Reveal();
        arena.Game.Run(2f);
        Assert.Equal((1, false), (came, spawner.IsCleared));

        spawner.Clear();
        arena.Game.Run(2f);
        Assert.True(spawner.IsCleared);
    }

    [Fact]
    public void A_guardian_comes_in_the_first_frame_that_takes_its_watch_past_the_cooldown_once_it_is_seen()
    {
        using var arena = new Arena(("probe", "UniqueUnitSpawner: { unitToSpawn: Mortal }"));
        var spawner = arena.Game.Spawn<UniqueUnitSpawner>("probe");
        spawner.Activate();
        spawner.Reveal();

        // The activation has put the watch 0.01 s short of its cooldown, and time that stands still adds nothing.
        arena.Game.Step(1, seconds: 0.006f);
        // The first 0.006 s fall short of the missing 0.01 s; the second make it 0.012 s. The
        // frames of no length give a unit that was asked for the chance to show itself without
        // moving the watch.
        arena.Game.Step(20, seconds: 0f);
        Assert.Empty(Mortals(arena));

        arena.Game.Step(1, seconds: 0.006f);
        arena.Game.Step(20, seconds: 0f);
        Assert.Single(Mortals(arena));
    }

    [Fact]
    public void A_count_of_kills_stops_at_its_goal_even_when_repeatable()
    {
        using var arena = new Arena(("probe", """
            SimpleUnitSpawner: { unitToSpawn: Mortal, maxUnits: 3, cooldown: 0.2, activateOnStart: true }
            KillsProbe:
              kills: !KillSpawnerUnitCondition { spawners: [.], satisfyingValue: 2, isRepeatable: true }
            """));
        var probe = arena.Game.Spawn<KillsProbe>("probe");
        var spawner = probe.Require<SimpleUnitSpawner>();
        // The condition is initialized by hand before any unit comes, so that it is listening when
        // they die.
        probe.Kills.Initialize();
        spawner.Reveal();
        arena.Game.Run(2f);

        // Three units die here against a goal of two, and the count must still read 2 afterwards.
        spawner.Clear();
        arena.Game.Run(2f);

        Assert.True(probe.Kills.WasSatisfied);
        Assert.Equal(2, probe.Kills.GetCurrentValue());
    }

    private static List<Unit> Mortals(Arena arena, string unitId = "Mortal") =>
    [
        .. arena.Game.World.Scenes.Roots.SelectMany(root => root.GetAllInChildren<Unit>())
            .Where(unit => unit.IsRunning && unit.UnitId == unitId && !unit.IsDead),
    ];

    /// <summary>
    /// The probe text names this component and fills its authored field through the key "kills", so
    /// the field holds null until the text has been read.
    /// </summary>
    public sealed class KillsProbe : Component
    {
        [Authored] public KillSpawnerUnitCondition Kills = null!;
    }
}
