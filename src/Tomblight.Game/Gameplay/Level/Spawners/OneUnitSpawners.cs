using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Gameplay.Level.Waves;

namespace Tomblight.Game.Gameplay.Level.Spawners;

/// <summary>Brings one unit, at most once for each load of the level.</summary>
public abstract class OneUnitSpawner : UnitSpawner
{
    /// <summary>True once the unit has died.</summary>
    public bool IsCleared { get; protected set; }

    protected bool HasSpawned { get; set; }

    /// <summary>A unit that has not come yet is spared, and still comes.</summary>
    public override void Clear()
    {
        if (HasSpawned)
            base.Clear();
    }

    protected void SpawnOnce()
    {
        if (HasSpawned)
            return;

        HasSpawned = true;
        Spawn().Forget();
    }

    protected override void OnDied(Unit unit) => IsCleared = true;

    protected override void End(Unit unit) => unit.Kill();
}

/// <summary>Brings its unit as soon as it is activated, seen or not.</summary>
public sealed class SingleUnitSpawner : OneUnitSpawner
{
    /// <summary>The unit is there from the start of the level.</summary>
    [Authored] private bool _activateOnStart;

    protected override bool HeedsLight => true;

    public override void Initialize(Room room)
    {
        base.Initialize(room);
        if (_activateOnStart)
            Activate();
    }

    protected override void OnActivated() => SpawnOnce();
}

/// <summary>
/// Brings a guardian that holds an item the explorer needs, unless they have it. If the room is lit without it, the
/// item drops at a brazier.
/// </summary>
public sealed class UniqueUnitSpawner : OneUnitSpawner
{
    [Authored] private ItemReward? _requiredReward;

    /// <summary>Where the item drops then; if left out, here.</summary>
    [Authored] private Transform? _torchTransform;

    /// <summary>
    /// Its cooldown; each activation puts it nearly there, so the guardian comes in the first frame that passes some
    /// time once it is seen.
    /// </summary>
    private const float SpawnCooldown = 0.1f;

    private const float ActivationHeadStart = 0.09f;

    private RequiredDrop _drop = null!;
    private SpawnWatch? _spawnWatch;

    public void Construct(DataManager dataManager, InventoriesManager inventoriesManager) =>
        _drop = new RequiredDrop(dataManager, inventoriesManager);

    public override void Initialize(Room room)
    {
        base.Initialize(room);
        if (_requiredReward is not null && _drop.IsHeld(_requiredReward))
            (IsCleared, HasSpawned) = (true, true);
        else
            DropIfLit();
    }

    protected override void OnActivated()
    {
        if (_spawnWatch is null)
        {
            // The watch is its own, and only ticks while the spawner is active: it is joined for good.
            _spawnWatch = new SpawnWatch(SpawnCooldown);
            _spawnWatch.OnSpawn += SpawnOnce;
        }

        _spawnWatch.Tick(ActivationHeadStart);
    }

    protected override void OnDeactivated() => DropIfLit();

    protected override void OnFrame()
    {
        if (IsActive && !HasSpawned && IsRevealed)
            _spawnWatch?.Tick(Clock.Delta);
    }

    protected override void OnDied(Unit unit)
    {
        _drop.Drop(_requiredReward, unit.Transform.Position);
        base.OnDied(unit);
    }

    private void DropIfLit()
    {
        if (Room?.IsCompleted == true)
            _drop.Drop(_requiredReward, (_torchTransform ?? Transform).Position);
    }
}
