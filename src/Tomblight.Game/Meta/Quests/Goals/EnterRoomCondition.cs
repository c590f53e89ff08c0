/*
 * Is met when a player enters the room, or is found inside it as Bind runs. LevelWatch is given
 * both Bind and the action that removes the handler again.
 */
using Newtonsoft.Json;
using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Meta.Quests.Goals;

/// <summary>Enter a room. An explorer who has run ahead is not sent out and in again.</summary>
public sealed class EnterRoomCondition : BoolCondition
{
    [Authored, Shorthand, JsonProperty] private string _roomId = null!;

    public EnterRoomCondition() => SatisfyingValue = true;

    public string RoomId => _roomId;

    public void Construct(DataManager dataManager) =>
        Watching(LevelWatch.OfRoom(dataManager, _roomId, Bind, room => room.OnPlayerEnter -= HandleEntry));

    private void Bind(Room room)
    {
        room.OnPlayerEnter += HandleEntry;
        // Only a SimpleRoom is asked about a player already inside; with other rooms the next
        // entry decides.
        if (room is SimpleRoom { PlayerInsideRoom: true })
            SetCurrentValue(true);
    }

    private void HandleEntry(Room room, Unit player) => SetCurrentValue(true);
}
