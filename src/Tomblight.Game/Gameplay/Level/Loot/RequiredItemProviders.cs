using Tomblight.Game.Gameplay.Level.Barricades;
using Tomblight.Game.Gameplay.Level.Rooms;

namespace Tomblight.Game.Gameplay.Level.Loot;

/// <summary>
/// The base of the things that yield an item which the level requires. Pickups are not saved, so each drops it again
/// after a load until the explorer holds it.
/// </summary>
public abstract class RequiredItemProvider : Component
{
    /// <summary>The amount is how many the explorer should hold by now, not how many to add.</summary>
    [Authored, Shorthand] private ItemReward? _itemReward;

    private DataManager _dataManager = null!;

    public void Construct(DataManager dataManager) => _dataManager = dataManager;

    protected void DropAt(Vector3 position) =>
        _dataManager.GetData<LootController>(DataKeys.LootController)!.DropUnlessHeld(_itemReward, position);
}

/// <summary>Yields its item when the last part of a barricade breaks.</summary>
public sealed class BarricadeRewardProvider : RequiredItemProvider
{
    [Authored] private Barricade _barricade = null!;

    protected override void OnEnabled() => Listen(_barricade, nameof(_barricade.OnDestroyableBroken), HandleBreak);

    // Only now have the parts that were broken before taken themselves away.
    protected override void OnStarted() => HandleBreak(_barricade.Destroyables[0]);

    private void HandleBreak(Unit part)
    {
        if (_barricade.IsBroken)
            DropAt(part.Transform.Position + Vector3.Up);
    }
}

/// <summary>Yields its item at a room's last brazier when the room is completed.</summary>
public sealed class RoomRewardProvider : RequiredItemProvider
{
    [Authored] private SimpleRoom _room = null!;

    protected override void OnEnabled()
    {
        if (_room.IsCompleted)
            HandleCompletion(_room);
        Listen(_room, nameof(_room.OnCompleted), HandleCompletion);
    }

    private void HandleCompletion(Room room) => DropAt((_room.LastFilledTorch?.Transform ?? _room.Transform).Position);
}
