using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Gameplay.Level.Rooms;

namespace Tomblight.Game.Ui.Hud.Displays;

/// <summary>Opens a panel in the level while the explorer is in its room and near it.</summary>
public sealed class DistanceToUnitUiSwitcher : Component
{
    private const float PauseAfterCraft = 10f;

    [Authored] private IActiveScreen _activeScreen = null!;
    [Authored] private float _screenEnableDistance = 9f;

    /// <summary>Where the room is: 1 for this object's parent, 2 for the parent of that.</summary>
    [Authored] private int _parentNesting = 2;

    /// <summary>Opens while the room is dark, and not once it is lit.</summary>
    [Authored] private bool _isActiveInCombat;

    /// <summary>In a lit room, the panel closes only after <see cref="_onCompleteDelay"/> seconds.</summary>
    [Authored] private bool _isDelayedOnRoomComplete;

    [Authored] private float _onCompleteDelay = 1f;

    /// <summary>Stays shut for a while after a craft is collected.</summary>
    [Authored] private bool _isInactiveOnItemCollect;

    private CraftManager _craftManager = null!;
    private Room? _room;
    private Unit? _unit;
    private bool _isPaused;

    private bool ShouldShow =>
        _unit is not null
        && !_isPaused
        && _room!.IsCompleted != _isActiveInCombat
        && Vector3.Distance(_unit.Transform.Position, Transform.Position) <= _screenEnableDistance;

    public void Construct(CraftManager craftManager) => _craftManager = craftManager;

    protected override void OnCreated() => _room = _parentNesting switch
    {
        1 => Transform.Parent?.Object.Get<Room>(),
        2 => Transform.Parent?.Parent?.Object.Get<Room>(),
        _ => null,
    };

    protected override void OnEnabled()
    {
        if (_room is not null)
        {
            Listen(_room, nameof(_room.OnPlayerEnter), HandlePlayerEnter);
            Listen(_room, nameof(_room.OnPlayerExit), HandlePlayerExit);
        }
        if (_isInactiveOnItemCollect)
            Listen(_craftManager, nameof(_craftManager.OnCraftCollected), HandleCraftCollected);
        StartRoutine(CheckDistance(), nameof(CheckDistance));
    }

    protected override void OnDisabled()
    {
        StopRoutine(nameof(CheckDistance));
        EndPause();
    }

    private IEnumerable<Wait> CheckDistance()
    {
        while (true)
        {
            yield return Wait.NextFrame();
            var shouldShow = ShouldShow;
            if (!shouldShow && _isDelayedOnRoomComplete && _unit is not null && _room!.IsCompleted)
                yield return Wait.Seconds(_onCompleteDelay);
            _activeScreen.SetActiveState(shouldShow);
        }
    }

    private void HandlePlayerEnter(Room room, Unit player)
    {
        EndPause();
        _unit = player;
    }

    private void HandlePlayerExit(Room room, Unit player)
    {
        EndPause();
        _unit = null;
    }

    private void HandleCraftCollected(string itemId)
    {
        EndPause();
        StartRoutine(Pause(), nameof(Pause));
    }

    private IEnumerable<Wait> Pause()
    {
        _isPaused = true;
        _activeScreen.SetActiveStateInstant(false);
        yield return Wait.Seconds(PauseAfterCraft);
        _isPaused = false;
    }

    private void EndPause()
    {
        StopRoutine(nameof(Pause));
        _isPaused = false;
    }
}
