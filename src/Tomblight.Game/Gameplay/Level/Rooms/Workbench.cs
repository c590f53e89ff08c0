namespace Tomblight.Game.Gameplay.Level.Rooms;

/// <summary>Kindles its forge when the room above it in the scene is completed.</summary>
public sealed class Workbench : Component
{
    [Authored, Shorthand] private SceneObject _fireVfx = null!;

    private Room _room = null!;

    protected override void OnCreated() =>
        _room = GetInParents<Room>() ?? throw new InvalidOperationException($"{this} stands in no room.");

    protected override void OnEnabled()
    {
        if (_room.IsCompleted)
            Kindle(_room);
        else
            Listen(_room, nameof(_room.OnCompleted), Kindle);
    }

    private void Kindle(Room room) => _fireVfx.SetActive(true);
}
