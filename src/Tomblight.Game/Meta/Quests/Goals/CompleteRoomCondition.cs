using Newtonsoft.Json;
using Tomblight.Game.Gameplay.Level;
using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Meta.Quests.Goals;

/// <summary>Complete a room. Its braziers are the count.</summary>
public sealed class CompleteRoomCondition : IntCondition
{
    [Authored, Shorthand, JsonProperty] private string _roomId = null!;

    private SharedObjectWatch<GameplayController>? _level;
    private RoomTorch[] _torches = [];

    public CompleteRoomCondition() => SatisfyingValue = 1;

    public string RoomId => _roomId;

    public void Construct(DataManager dataManager) => _level = LevelWatch.OfRoom(dataManager, _roomId, Bind, Unbind);

    public override Condition CopyInstance() => WithValues(new CompleteRoomCondition { _roomId = _roomId });

    protected override void StartWatching() => _level!.Start();

    protected override void StopWatching() => _level?.Stop();

    private void Bind(Room room)
    {
        room.OnCompleted += HandleCompletion;

        // The braziers of a hall or a throne room ask for nothing, and so are full long before it is completed.
        _torches = Array.FindAll((room as SimpleRoom)?.Torches ?? [], torch => torch.RequiredItems.Count > 0);
        foreach (var torch in _torches)
            torch.OnFilled += HandleFilling;

        SatisfyingValue = Math.Max(_torches.Length, 1);
        SetCurrentValue(room.IsCompleted ? SatisfyingValue : CountFilled());
    }

    private void Unbind(Room room)
    {
        room.OnCompleted -= HandleCompletion;
        foreach (var torch in _torches)
            torch.OnFilled -= HandleFilling;
    }

    private int CountFilled() => _torches.Count(torch => torch.IsFilled);

    private void HandleFilling(RoomTorch torch) => SetCurrentValue(CountFilled());

    private void HandleCompletion(Room room) => SetCurrentValue(SatisfyingValue);
}
