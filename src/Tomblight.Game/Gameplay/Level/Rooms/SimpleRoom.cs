using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Gameplay.Level.Rooms;

/// <summary>
/// A room that is completed once, by its condition. That lights its braziers and makes it safe until the tomb is won.
/// </summary>
public sealed class SimpleRoom : Room, ILoadHook
{
    /// <summary>Names the room's quick save and its braziers' inventories; by default, the object's name.</summary>
    [Authored] private string _id = "";

    [Authored] private Condition _completionCondition = null!;
    [Authored] private Transform? _spawnPoint;
    [Authored] private UnitsVolume _unitsVolume = null!;
    [Authored] private AreaType _areaType;
    [Authored] private List<TorchParameters> _torchesParameters = [];

    private InventoriesManager _inventoriesManager = null!;
    private DatabaseManager _databaseManager = null!;
    private RoomTorch? _lastFilledTorch;
    private Unit? _player;
    private bool _isInitialized;
    private bool _isCompleted;

    public override event Action<Room>? OnCompleted;

    public override event Action<Room, Unit>? OnPlayerEnter;

    public override event Action<Room, Unit>? OnPlayerExit;

    public override bool IsInitialized => _isInitialized;

    public override bool IsCompleted => _isCompleted;

    public override string Id => _id;

    public override Transform? SpawnPoint => _spawnPoint;

    public override AreaType AreaType => _areaType;

    public UnitsVolume UnitsVolume => _unitsVolume;

    public bool PlayerInsideRoom => _player is not null;

    public RoomTorch[] Torches => [.. _torchesParameters.Select(parameters => parameters.Torch)];

    /// <summary>The first brazier until one has been filled; null in a room that has none.</summary>
    public RoomTorch? LastFilledTorch => _lastFilledTorch ?? _torchesParameters.FirstOrDefault()?.Torch;

    public void Construct(Resolver resolver, InventoriesManager inventoriesManager, DatabaseManager databaseManager)
    {
        _inventoriesManager = inventoriesManager;
        _databaseManager = databaseManager;
        resolver.Inject(_completionCondition);
    }

    public override void Initialize()
    {
        foreach (var (index, parameters) in _torchesParameters.Index())
        {
            parameters.Torch.OnFilled += HandleTorchFilled;
            parameters.Torch.Initialize($"{_id} Torch {index}", parameters.RequiredItems);
        }

        if (_databaseManager.ReceiveQuickSave<bool>(_id))
        {
            _isCompleted = true;
            _lastFilledTorch = _torchesParameters.LastOrDefault()?.Torch;
            LightUp();
        }
        else
        {
            // Braziers keep what they were given across a reload, and a guardian's drop goes to the last filled one.
            _lastFilledTorch = _torchesParameters.LastOrDefault(parameters => parameters.Torch.IsFilled)?.Torch
                ?? _lastFilledTorch;
            _completionCondition.Initialize();
            if (_completionCondition.IsSatisfying)
                Complete(_completionCondition);
        }

        _isInitialized = true;
    }

    /// <summary>Fills the braziers, which completes the room only if its condition waits for them.</summary>
    public void ForceComplete()
    {
        foreach (var parameters in _torchesParameters)
        {
            foreach (var (itemId, amount) in parameters.RequiredItems)
                _inventoriesManager.AddItem(parameters.Torch.Inventory.Id, itemId, amount);
        }
    }

    /// <summary>What the braziers still lack of an item. A surplus in one of them counts against the rest.</summary>
    public int GetLeftItemAmount(string itemId)
    {
        var left = 0;
        foreach (var parameters in _torchesParameters)
        {
            foreach (var (requiredId, amount) in parameters.RequiredItems)
            {
                if (requiredId == itemId)
                    left += amount - _inventoriesManager.GetItemAmount(parameters.Torch.Inventory.Id, itemId);
            }
        }

        return left;
    }

    void ILoadHook.OnLoaded(LoadSite site)
    {
        if (_id.Length == 0)
            _id = Object.Name;
    }

    protected override void OnEnabled()
    {
        Listen(_completionCondition, nameof(_completionCondition.OnSatisfied), Complete);
        Listen(_unitsVolume, nameof(_unitsVolume.OnUnitEntered), HandleUnitEntered);
        Listen(_unitsVolume, nameof(_unitsVolume.OnUnitLeaved), HandleUnitLeft);
    }

    protected override void OnDisabled()
    {
        _completionCondition.SetActive(false);
    }

    protected override void OnDestroyed() => _completionCondition.Dispose();

    private void HandleTorchFilled(RoomTorch torch) => _lastFilledTorch = torch;

    private void Complete(Condition condition)
    {
        // A tomb that is over is played again from what was saved before its end, or left behind: a blow that lands
        // after the explorer's fall (a shot still in the air) or while the tomb is taken down wins no room.
        if (_isCompleted || GetInParents<GameplayController>()?.IsOver == true)
            return;

        _isCompleted = true;
        _databaseManager.ProvideQuickSave(_id, true);
        LightUp();
    }

    private void LightUp()
    {
        _player?.Effects.Add<SafetyEffectAttribute>();
        foreach (var torch in Torches)
        {
            torch.OnFilled -= HandleTorchFilled;
            torch.Activate();
        }

        OnCompleted?.Invoke(this);
    }

    private void HandleUnitEntered(Unit unit)
    {
        if (!unit.IsPlayer)
            return;

        _player = unit;
        unit.Variables.Require<IntersectedRoomsAttribute>().Add(this);
        if (_isCompleted)
            unit.Effects.Add<SafetyEffectAttribute>();
        OnPlayerEnter?.Invoke(this, unit);
    }

    private void HandleUnitLeft(Unit unit)
    {
        if (!unit.IsPlayer)
            return;

        var rooms = unit.Variables.Require<IntersectedRoomsAttribute>();
        rooms.Remove(this);
        if (_isCompleted && !rooms.Value.Any(room => room.IsCompleted))
            unit.Effects.Remove<SafetyEffectAttribute>();
        OnPlayerExit?.Invoke(this, unit);
        _player = null;
    }
}

/// <summary>One of a room's braziers, and what it takes to fill it.</summary>
public sealed class TorchParameters
{
    [Authored] public RoomTorch Torch = null!;
    [Authored] public List<ItemParameters> RequiredItems = [];
}
