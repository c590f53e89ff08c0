namespace Tomblight.Game.Gameplay.Level.Waves;

/// <summary>Brings one unit, once.</summary>
public class SingleSpawnBehaviour : SpawnBehaviour
{
    /// <summary>The unit is there from the start of the level, whichever wave it belongs to.</summary>
    [Authored] private bool _spawnOnIntialization = true;

    private bool _isSpawned;

    public override void Initialize(SpawnController spawnController)
    {
        base.Initialize(spawnController);
        if (_spawnOnIntialization)
            Spawn().Forget();
    }

    public override void Activate()
    {
        base.Activate();
        if (!_isSpawned)
            Spawn().Forget();
    }

    public override void Reset()
    {
        base.Reset();
        _isSpawned = false;
    }

    protected virtual void OnSpawned(Unit unit)
    {
    }

    private async Task Spawn()
    {
        _isSpawned = true;
        if (await Request() is { } unit)
            OnSpawned(unit);
    }
}

/// <summary>Brings one unit, which drops something besides its usual loot.</summary>
public sealed class RewardedSingleSpawnBehaviour : SingleSpawnBehaviour
{
    [Authored] private ItemReward? _specialReward = new(Constants.ExpItemId, 1);

    protected override void OnSpawned(Unit unit)
    {
        if (_specialReward is { } special && unit.Variables.TryGet<RewardsAttribute>(out var rewards)
            && !rewards.Value.Exists(reward => reward is ItemReward item && item.ItemId == special.ItemId))
        {
            rewards.Add(new ItemReward(special.ItemId, special.Amount));
        }
    }
}
