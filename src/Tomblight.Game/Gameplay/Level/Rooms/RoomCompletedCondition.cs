using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Gameplay.Level.Rooms;

/// <summary>Met once a room is completed. It is bound to its scene, so a copy is never met.</summary>
public sealed class RoomCompletedCondition : ValueCondition<bool>
{
    [Authored, Shorthand] private Room _room = null!;

    public RoomCompletedCondition() => SatisfyingValue = true;

    public override bool IsSatisfying => CurrentValue;

    public override Condition CopyInstance() => new VoidCondition();

    public override void Dispose() => _room.OnCompleted -= HandleRoomCompleted;

    protected override void OnInitialized()
    {
        _room.OnCompleted += HandleRoomCompleted;
        SetCurrentValue(_room.IsCompleted);
    }

    private void HandleRoomCompleted(Room room)
    {
        Dispose();
        SetCurrentValue(SatisfyingValue);
    }
}
