using Tomblight.Game.Gameplay.Level.Loot;
using Tomblight.Game.Gameplay.Level.Pickups;

namespace Tomblight.Game.Meta.Tutorials.Anchors;

/// <summary>Lays out a pickup, and completes its step when that may be taken.</summary>
public sealed class SpawnItemInstanceAnchor : TutorialStepAnchor
{
    [Authored] private ItemReward _itemReward = null!;

    /// <summary>Where it appears.</summary>
    [Authored] private Transform _transform = null!;

    /// <summary>In place of the usual pickup.</summary>
    [Authored] private KeyedInstantiateContract<ItemInstance>? _overrideLootContract;

    /// <summary>Seconds of game time for which it only hangs there.</summary>
    [Authored] private float _completeDelay;

    private LootFactory _lootFactory = null!;

    public void Construct(FactoriesManager factoriesManager) =>
        _lootFactory = factoriesManager.GetFactory<LootFactory>();

    public override void Activate()
    {
        base.Activate();
        Spawn().Forget();
    }

    private async Task Spawn()
    {
        var itemInstance = await (_overrideLootContract is { } contract
            ? _lootFactory.SpawnLoot(contract, _itemReward, _transform.Position, _transform.Rotation)
            : _lootFactory.SpawnLoot(_itemReward, _transform.Position, _transform.Rotation));
        await Wait.Seconds(_completeDelay, Lifetime);
        itemInstance?.Initialize(applyForce: false);
        Complete();
    }
}
