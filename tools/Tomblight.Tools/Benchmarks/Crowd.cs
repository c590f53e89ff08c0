using Tomblight.Engine.Navigation;
using Tomblight.Game.Core;
using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Core.Factories;
using Tomblight.Game.Core.SharedObjects;
using Tomblight.Game.Economy.Inventories;
using Tomblight.Game.Economy.Upgrades;
using Tomblight.Game.Gameplay.Combat.Characteristics;
using Tomblight.Game.Gameplay.Level;
using Tomblight.Game.Gameplay.Level.Enemies;
using Tomblight.Game.Gameplay.Units.Factories;
using Tomblight.Game.Ui.Screens.Gacha;
using Tomblight.Tools.Playing;

namespace Tomblight.Tools.Benchmarks;

/// <summary>
/// A fight of a steady size in a real tomb, with its HUD, fog, skills and loot, to be timed. The explorer holds the
/// middle of a room, where every enemy sees him and comes for him, because enemies at rest cost less. The fallen are
/// replaced at once, and he is healed every frame: nobody would last against such numbers.
/// </summary>
internal sealed class Crowd
{
    /// <summary>The size of the fight that is timed in the window.</summary>
    public const int InWindow = 30;

    private const string RoomId = "Room 3";

    /// <summary>Pools fill and the crowd closes in, before anything is timed.</summary>
    private const int GatheringFrames = 900;

    private const float RisingDistance = 6f;
    private const float CloseDistance = 4f;

    private static readonly string[] Mix =
    [
        "Shambler", "Scarab", "Shambler", "Spitter", "Scarab", "Shambler", "Brute", "Shambler", "Scarab", "Shambler",
    ];

    private static readonly string[] Skills = ["Grenade", "Fire Bottle", "Melting Light", "Torch Strike", "Rage"];

    private readonly Senses _senses;
    private readonly int _size;
    private readonly UnitsFactory _factory;
    private readonly EnemiesController _enemies;
    private readonly InventoriesManager _inventories;
    private readonly Vector3 _middle;
    private int _spawned;
    private int _kills;
    private bool _isGathered;

    /// <summary>The explorer must be in the first tomb, past the tutorials.</summary>
    public Crowd(World world, int size)
    {
        _size = size;
        var senses = _senses = new Senses(world);
        _factory = senses.Get<FactoriesManager>().GetFactory<UnitsFactory>();
        _enemies = senses.Published<EnemiesController>(DataKeys.EnemiesController)!;
        _inventories = senses.Get<InventoriesManager>();

        var level = senses.Published<GameplayController>(DataKeys.GameplayController)!;
        level.ReceiveMaxedTorch();
        _middle = level.Rooms.Single(room => room.Id == RoomId).Transform.Position;
        senses.Explorer!.Require<NavigationAgent>().Warp(_middle);
        foreach (var skill in Skills)
            senses.Get<UpgradeManager>().TryMerge(skill, pay: false).Forget();
        senses.Published<GachaCurrencyCollectionController>(DataKeys.GachaCurrencyCollectionController)!
            .IgnoreExperienceCollection = true;
    }

    /// <summary>Shows that what was timed was a fight, and of its full size.</summary>
    public string Tally => $"{_kills} killed, {_enemies.EnemiesLeft} standing, {CountNear()} of them close";

    /// <summary>The crowd gathers before the first measure only; later ones go on with the same fight.</summary>
    /// <param name="settle">As for <see cref="FrameTimes.Measure(Action, int, Action?, int, Action?)"/>.</param>
    public FrameTimes Measure(
        Action skipFrame, Action frame, int frames, int? warmUpFrames = null, Action? settle = null)
    {
        if (!_isGathered)
        {
            for (var i = 0; i < GatheringFrames; i++)
            {
                DropCloth();
                Sustain();
                skipFrame();
            }

            _enemies.OnEnemyDead += _ => _kills++;
            _isGathered = true;
        }

        return warmUpFrames is { } warmUp
            ? FrameTimes.Measure(Fight, frames, DropCloth, warmUp, settle)
            : FrameTimes.Measure(Fight, frames, DropCloth, settle: settle);

        void Fight()
        {
            Sustain();
            frame();
        }
    }

    private int CountNear() => _senses.Enemies.Count(enemy =>
        Vector3.Distance(enemy.Transform.Position, _senses.Explorer!.Transform.Position) < CloseDistance);

    // Cloth would light the room, and that would end the fight.
    private void DropCloth()
    {
        if (_inventories.GetItemAmount(Constants.ClothItemId) is > 0 and var cloth)
            _inventories.RemoveItem(Constants.ClothItemId, cloth);
    }

    private void Sustain()
    {
        var health = _senses.Explorer?.Characteristics.Require<HealthAttribute>();
        health?.SetValue(health.MaxValue * _size);

        // One a frame, because an enemy is counted only late in the frame of its spawn.
        var spot = _middle + Dice.OnUnitCircle.OnGround() * RisingDistance;
        if (_enemies.EnemiesLeft < _size && _senses.Ground.TryFindNearest(spot, 1f, out var ground))
            _factory.SpawnUnit(Mix[_spawned++ % Mix.Length], ground, Quaternion.Identity).Forget();
    }
}
