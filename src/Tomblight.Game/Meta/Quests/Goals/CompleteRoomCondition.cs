/*
 * Follows one room and counts its filled torches as progress. LevelWatch is given Bind and Unbind
 * for the room; Bind subscribes and takes the present count. After that each filled torch adds
 * one, and the room's completion sets the full count whatever the torches say.
 */
using Newtonsoft.Json;
using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Meta.Quests.Goals;

/// <summary>Complete a room. Its braziers, every one of them, are the count.</summary>
public sealed class CompleteRoomCondition : IntCondition
{
    [Authored, Shorthand, JsonProperty] private string _roomId = null!;

    private RoomTorch[] _torches = [];

    /// <summary>
    /// Stays at 1 for a room that is not a SimpleRoom, where completion alone counts.
    /// </summary>
    public CompleteRoomCondition() => SatisfyingValue = 1;

    public string RoomId => _roomId;

    public void Construct(DataManager dataManager) => Watching(LevelWatch.OfRoom(dataManager, _roomId, Bind, Unbind));

    private void Bind(Room room)
    {
        room.OnCompleted += HandleCompletion;
        if (room is SimpleRoom simple)
        {
            _torches = simple.Torches;
            foreach (var torch in _torches)
                torch.OnFilled += HandleFilling;

            // Taken as they stand: a new level's room is no progress of the quest.
            SatisfyingValue = _torches.Length;
            CurrentValue = _torches.Count(torch => torch.IsFilled);
        }

        // The handler hears only later completions, so one that came before binding is reported
        // here.
        if (room.IsCompleted)
            SetCurrentValue(SatisfyingValue);
    }

    private void Unbind(Room room)
    {
        room.OnCompleted -= HandleCompletion;
        foreach (var torch in _torches)
            torch.OnFilled -= HandleFilling;
        // Forgotten so that a later Unbind does not go through torches of a room already left.
        _torches = [];
    }

    private void HandleFilling(RoomTorch torch) => SetCurrentValue(CurrentValue + 1);

    private void HandleCompletion(Room room) => SetCurrentValue(SatisfyingValue);
}
