/*
 * Requests at most one unit between resets, from Tick while active or straight from Initialize,
 * and drops the reward where that unit dies, or at a brazier if it stays away. Spawn and StayAway
 * both set _isSpawned, which is checked before each request. Initialize subscribes to the
 * controller's cleared waves; Reset unsubscribes and restores the starting state.
 */
using Tomblight.Game.Gameplay.Level.Rooms;

namespace Tomblight.Game.Gameplay.Level.Waves;

/// <summary>
/// Brings a guardian that holds an item the explorer needs. It stays away if they have the item, and if the room is
/// lit before it comes, the item drops at the last brazier.
/// </summary>
public sealed class EliteUnitSpawnBehaviour : SpawnBehaviour
{
    [Authored] private ItemReward? _itemReward;
    [Authored] private bool _spawnOnInitialization;

    private RequiredDrop _drop = null!;
    private SpawnController? _heard;
    private Unit? _unitInstance;
    private bool _isSpawned;

    public event Action<EliteUnitSpawnBehaviour>? OnCleared;

    public bool IsCleared { get; private set; }

    /// <summary>It may not come at all, so a wave's own count cannot wait for it.</summary>
    public override int Total => 0;

    public void Construct(DataManager dataManager, InventoriesManager inventoriesManager) =>
        _drop = new RequiredDrop(dataManager, inventoriesManager);

    public override void Initialize(SpawnController spawnController)
    {
        base.Initialize(spawnController);
        Hear(spawnController);
        if (_itemReward is not null && (_drop.IsHeld(_itemReward) || spawnController.Room.IsCompleted))
            StayAway();
        // Must follow the check above: StayAway sets _isSpawned, which stops this request.
        if (_spawnOnInitialization && !_isSpawned)
            Spawn().Forget();
    }

    public override void Tick(float deltaTime)
    {
        if (IsActive && !_isSpawned)
            Spawn().Forget();
    }

    public override void Reset()
    {
        base.Reset();
        Hear(null);
        _unitInstance?.OnDead -= HandleDeath;
        (_unitInstance, OnCleared, _isSpawned, IsCleared) = (null, null, false, false);
    }

    private void Hear(SpawnController? controller)
    {
        // Leaving the former controller first keeps a repeated Initialize from subscribing twice,
        // and lets Reset pass null just to unsubscribe.
        _heard?.OnWavesCleared -= HandleWavesCleared;
        _heard = controller;
        _heard?.OnWavesCleared += HandleWavesCleared;
    }

    private async Task Spawn()
    {
        // Set before the await, so that a Tick during the request does not start a second one.
        _isSpawned = true;
        _unitInstance = await Request();
        // The unit may have died or been switched off during the await; its death is then handled
        // at once instead of waited for.
        if (_unitInstance is { Object.IsActive: true, IsDead: false })
            _unitInstance.OnDead += HandleDeath;
        else if (_unitInstance is not null)
            HandleDeath(_unitInstance);
        else if (Controller.Room.IsCompleted)
            StayAway();
    }

    private void HandleDeath(Unit unit)
    {
        unit.OnDead -= HandleDeath;
        IsCleared = true;
        _drop.Drop(_itemReward, unit.Transform.Position);
        OnCleared?.Invoke(this);
    }

    private void HandleWavesCleared()
    {
        if (!_isSpawned && !_drop.IsHeld(_itemReward))
            StayAway();
    }

    private void StayAway()
    {
        // Without a filled torch nothing drops, yet the guardian still counts as cleared, and
        // OnCleared is not raised.
        if (Controller.Room is SimpleRoom { LastFilledTorch: { } brazier })
            _drop.Drop(_itemReward, brazier.Transform.Position);
        (_isSpawned, IsCleared) = (true, true);
    }
}
