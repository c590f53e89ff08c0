using Tomblight.Game.Gameplay.Level.Spawners;
using Tomblight.Game.Tests.Gameplay.Combat;

namespace Tomblight.Game.Tests.Gameplay.Level;

public sealed class UnitSpawnerTests
{
    [Fact]
    public void A_burst_comes_once_revealed_and_is_not_replaced_after_it_is_cleared()
    {
        using var arena = new Arena(
            ("probe", "BurstUnitSpawner: { unitToSpawn: Mortal, maxUnits: 3, burstCooldown: 0.2, baseCooldown: 1 }"));
        var spawner = arena.Game.Spawn<BurstUnitSpawner>("probe");
        var (came, died) = (0, 0);
        spawner.OnUnitSpawned += _ => came++;
        spawner.OnUnitDied += _ => died++;

        spawner.Activate();
        arena.Game.Run(1f);
        Assert.Equal(0, came);

        spawner.Reveal();
        arena.Game.Run(2f);
        Assert.Equal(3, came);

        spawner.Clear();
        arena.Game.Run(4f);
        Assert.Equal((3, 3), (came, died));
    }

    [Fact]
    public void Clearing_spares_a_guardian_until_it_has_come()
    {
        using var arena = new Arena(("probe", "UniqueUnitSpawner: { unitToSpawn: Mortal }"));
        var spawner = arena.Game.Spawn<UniqueUnitSpawner>("probe");
        var came = 0;
        spawner.OnUnitSpawned += _ => came++;

        spawner.Activate();
        spawner.Clear();
        spawner.Reveal();
        arena.Game.Run(2f);
        Assert.Equal((1, false), (came, spawner.IsCleared));

        spawner.Clear();
        arena.Game.Run(2f);
        Assert.True(spawner.IsCleared);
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
        probe.Kills.Initialize();
        spawner.Reveal();
        arena.Game.Run(2f);

        spawner.Clear();
        arena.Game.Run(2f);

        Assert.True(probe.Kills.WasSatisfied);
        Assert.Equal(2, probe.Kills.GetCurrentValue());
    }

    public sealed class KillsProbe : Component
    {
        [Authored] public KillSpawnerUnitCondition Kills = null!;
    }
}
