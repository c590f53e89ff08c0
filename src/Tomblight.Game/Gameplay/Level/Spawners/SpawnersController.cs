using Tomblight.Game.Gameplay.Level.Waves;

namespace Tomblight.Game.Gameplay.Level.Spawners;

/// <summary>Keeps a room's spawners active while the explorer is in it, and reveals them all once one is.</summary>
public sealed class SpawnersController : RoomSpawning
{
    /// <summary>By default, every spawner under this object.</summary>
    [Authored] private List<IUnitsSpawner> _spawners = [];

    /// <summary>Takes no notice of who comes and goes.</summary>
    [Authored] private bool _ignoreCollisions;

    private bool _isActive;

    public override void OnLoaded(LoadSite site)
    {
        base.OnLoaded(site);
        if (_spawners.Count == 0)
            _spawners = GetAllInChildren<IUnitsSpawner>();
    }

    protected override void Begin()
    {
        foreach (var spawner in _spawners)
        {
            spawner.Initialize(Room);
            Listen(spawner, nameof(spawner.OnRevealed), RevealAll);
        }
    }

    protected override void HandleUnitEntered(Unit unit)
    {
        if (!_ignoreCollisions)
            base.HandleUnitEntered(unit);
    }

    protected override void UpdateActivation()
    {
        // A lit room also stops the spawners that started by themselves.
        var isWanted = Player is not null && !Room.IsCompleted;
        if (isWanted == _isActive && !Room.IsCompleted)
            return;

        _isActive = isWanted;
        _spawners.ForEach(isWanted ? spawner => spawner.Activate() : spawner => spawner.Deactivate());
    }

    private void RevealAll(IUnitsSpawner first) => _spawners.ForEach(spawner => spawner.Reveal());
}
