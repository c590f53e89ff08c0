namespace Tomblight.Game.Gameplay.Level.Rooms;

/// <summary>A part of the level that the player enters, leaves and completes.</summary>
public abstract class Room : Component, IArea
{
    public abstract event Action<Room>? OnCompleted;
    public abstract event Action<Room, Unit>? OnPlayerEnter;
    public abstract event Action<Room, Unit>? OnPlayerExit;

    public abstract bool IsInitialized { get; }

    public abstract bool IsCompleted { get; }

    public abstract string Id { get; }

    /// <summary>Where the player starts again once this room is completed.</summary>
    public abstract Transform? SpawnPoint { get; }

    public abstract AreaType AreaType { get; }

    public abstract void Initialize();
}
