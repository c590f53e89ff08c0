using Tomblight.Game.Gameplay.Level.Rooms;

namespace Tomblight.Game.Presentation.Markers;

/// <summary>
/// Keeps its objects on only while the explorer stands in the room around it. A marker for a room's own things then
/// shows only from inside that room: from the room next door it would rest at the screen's margin over whatever stands
/// there, and read as marking that.
/// </summary>
public sealed class InRoomSwitch : Component
{
    [Authored, Shorthand] private List<SceneObject> _objects = [];

    private DataManager _dataManager = null!;
    private Room? _room;
    private bool? _isOn;

    public void Construct(DataManager dataManager) => _dataManager = dataManager;

    protected override void OnCreated() => _room = GetInParents<Room>();

    protected override void OnEnabled() => Switch(IsExplorerInRoom());

    protected override void OnDisabled() => _isOn = null;

    protected override void OnFrame() => Switch(IsExplorerInRoom());

    private bool IsExplorerInRoom() =>
        _room is not null
        && _dataManager.GetData<Unit>(DataKeys.Player) is { IsDestroyed: false } explorer
        && explorer.Variables.Get<IntersectedRoomsAttribute>()?.Value.Contains(_room) == true;

    private void Switch(bool value)
    {
        if (_isOn == value)
            return;

        _isOn = value;
        foreach (var target in _objects.Where(static target => target.IsAlive()))
            target.SetActive(value);
    }
}
