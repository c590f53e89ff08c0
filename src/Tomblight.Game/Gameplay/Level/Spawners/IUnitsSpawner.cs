using Tomblight.Game.Gameplay.Level.Rooms;

namespace Tomblight.Game.Gameplay.Level.Spawners;

/// <summary>A placed source of one kind of unit, with a rule of its own and no waves.</summary>
public interface IUnitsSpawner
{
    event Action<IUnitsSpawner>? OnRevealed;

    event Action<Unit>? OnUnitSpawned;

    event Action<Unit>? OnUnitDied;

    bool IsActive { get; }

    void Initialize(Room room);

    void Activate();

    void Deactivate();

    void Reveal();
}
