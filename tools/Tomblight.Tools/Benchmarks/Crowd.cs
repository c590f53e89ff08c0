using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Core.SharedObjects;
using Tomblight.Game.Core.Startup;
using Tomblight.Game.Gameplay.Combat.Characteristics;
using Tomblight.Game.Gameplay.Level.Enemies;
using Tomblight.Game.Gameplay.Units.Factories;
using Tomblight.Tools.Playing;

namespace Tomblight.Tools.Benchmarks;

/// <summary>
/// A fight of a steady size in the arena, to be timed. The bot fights, the fallen are replaced at once, and the
/// explorer is healed every frame: nobody would last against such numbers, and enemies at rest cost less.
/// </summary>
internal sealed class Crowd
{
    public const string Scene = "dev/arena";

    /// <summary>Pools fill and the crowd closes in, before anything is timed.</summary>
    private const int GatheringFrames = 900;

    private const float RisingDistance = 7f;

    private static readonly string[] Mix =
    [
        "Shambler", "Scarab", "Shambler", "Spitter", "Scarab", "Shambler", "Brute", "Shambler", "Scarab", "Shambler",
    ];

    private readonly Bot _bot;
    private readonly int _size;
    private readonly UnitsFactory _factory;
    private readonly EnemiesController _enemies;
    private int _spawned;
    private int _kills;

    /// <summary>The scene must have been loaded into the world.</summary>
    public Crowd(World world, int size)
    {
        (_bot, _size) = (new Bot(world), size);
        _factory = world.System<Launch>().Resolver!.Resolve<FactoriesManager>().GetFactory<UnitsFactory>();
        _enemies = _bot.Senses.Published<EnemiesController>(DataKeys.EnemiesController)!;
        foreach (var point in world.Scenes.FindAll<UnitSpawnPoint>())
            point.IsEnabled = false;
    }

    /// <summary>Shows that what was timed was a fight, and of its full size.</summary>
    public string Tally => $"{_kills} killed, {_enemies.EnemiesLeft} standing";

    public FrameTimes Measure(Action skipFrame, Action frame, int frames)
    {
        for (var i = 0; i < GatheringFrames; i++)
        {
            _bot.Act();
            Sustain();
            skipFrame();
        }

        _enemies.OnEnemyDead += _ => _kills++;
        return FrameTimes.Measure(Fight, frames, _bot.Act);

        void Fight()
        {
            Sustain();
            frame();
        }
    }

    private void Sustain()
    {
        if (_bot.Senses.Explorer is not { } explorer)
            return;

        var health = explorer.Characteristics.Require<HealthAttribute>();
        health.SetValue(health.MaxValue);

        // One a frame, because an enemy is counted only late in the frame of its spawn.
        var spot = explorer.Transform.Position + Dice.OnUnitCircle.OnGround() * RisingDistance;
        if (_enemies.EnemiesLeft < _size && _bot.Senses.Ground.TryFindNearest(spot, 1f, out var ground))
            _factory.SpawnUnit(Mix[_spawned++ % Mix.Length], ground, Quaternion.Identity).Forget();
    }
}
