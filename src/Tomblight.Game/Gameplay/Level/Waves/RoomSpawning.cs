using Tomblight.Game.Gameplay.Level.Rooms;

namespace Tomblight.Game.Gameplay.Level.Waves;

/// <summary>
/// What both ways of peopling a room share: spawning goes on while the explorer is in the unlit room, and once it is
/// lit every enemy in it, or that strays into it, dissolves.
/// </summary>
public abstract class RoomSpawning : Component, ILoadHook
{
    /// <summary>Seconds from the room's completion to the end of its enemies, in which its light spreads.</summary>
    private const float DissolvingDelay = 1f;

    /// <summary>By default, the room on this object or above it.</summary>
    [Authored] private Room? _room;

    /// <summary>By default, that room's.</summary>
    [Authored] private UnitsVolume? _unitsVolume;

    private readonly LatestRun _spell = new();

    public Room Room => _room!;

    protected UnitsVolume Volume => _unitsVolume ??= Room.GetInChildren<UnitsVolume>()!;

    /// <summary>The explorer, while they are in the room.</summary>
    protected Unit? Player { get; private set; }

    /// <summary>Cancelled when the component is disabled.</summary>
    protected CancellationToken WhileEnabled { get; private set; }

    public virtual void OnLoaded(LoadSite site)
    {
        _room ??= GetInParents<Room>();
        if (_room is null)
            site.Mistake("expected a room on this object or above it");
    }

    /// <summary>Called once the room knows whether it is lit.</summary>
    protected abstract void Begin();

    protected abstract void UpdateActivation();

    /// <summary>Called a moment after the room's completion, when its enemies have dissolved.</summary>
    protected virtual void OnRoomCleared()
    {
    }

    protected override void OnEnabled() => Start(WhileEnabled = _spell.Restart(Lifetime)).Forget();

    protected override void OnDisabled() => _spell.Cancel();

    protected virtual void HandleUnitEntered(Unit unit)
    {
        if (unit.IsPlayer)
        {
            Player = unit;
            UpdateActivation();
        }
        else if (Room.IsCompleted)
        {
            unit.Dissolve();
        }
    }

    protected void DissolveEnemies()
    {
        foreach (var unit in Volume.ActiveUnits.Where(unit => !unit.IsPlayer).ToArray())
            unit.Dissolve();
    }

    private async Task Start(CancellationToken token)
    {
        while (!Room.IsInitialized)
            await Wait.NextFrame(token);

        Listen(Room, nameof(Room.OnCompleted), HandleRoomCompleted);
        Listen(Volume, nameof(Volume.OnUnitEntered), HandleUnitEntered);
        Listen(Volume, nameof(Volume.OnUnitLeaved), HandleUnitLeft);
        Begin();
        if (Room.IsCompleted)
            HandleRoomCompleted(Room);
    }

    private void HandleUnitLeft(Unit unit)
    {
        if (unit != Player)
            return;

        Player = null;
        UpdateActivation();
    }

    private void HandleRoomCompleted(Room room) => ClearRoom().Forget();

    private async Task ClearRoom()
    {
        UpdateActivation();
        await Wait.Seconds(DissolvingDelay, WhileEnabled);
        DissolveEnemies();
        OnRoomCleared();
    }
}
