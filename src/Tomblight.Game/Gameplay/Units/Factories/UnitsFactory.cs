using Tomblight.Engine.Navigation;

namespace Tomblight.Game.Gameplay.Units.Factories;

/// <summary>Makes units from their definitions. A definition without a contract gives null.</summary>
public sealed class UnitsFactory : PooledObjectsFactory
{
    [Authored] private OrderedDictionary<UnitKey, KeyedInstantiateContract<Unit>> _contracts = [];

    private UnitsManager _unitsManager = null!;

    public IReadOnlyDictionary<UnitKey, KeyedInstantiateContract<Unit>> Contracts => _contracts;

    public void Construct(UnitsManager unitsManager) => _unitsManager = unitsManager;

    public Task<Unit?> SpawnUnit(string unitId, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var data = _unitsManager.GetUnitData(unitId) ?? throw new KeyNotFoundException($"There is no unit '{unitId}'.");
        return SpawnUnit(data, position, rotation, parent);
    }

    public async Task<Unit?> SpawnUnit(
        UnitData unitData, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (await Instantiate(_contracts.GetValueOrDefault((UnitKey)unitData.Id), parent) is not { } unit)
            return null;

        // Blanked first, so that a reused unit announces its id too.
        unit.Parameters.Add(new UnitAttribute()).SetValue(unitData.Id);
        if (unit.TryGet<NavigationAgent>(out var agent))
            agent.Warp(position);
        else
            unit.Transform.Position = position;
        unit.Transform.Rotation = rotation;

        if (unitData.Statics.TryGet<UnitTypeAttribute>(out var kind))
            unit.Parameters.Add(kind);
        unit.ApplyDataAttributes(unitData);
        return unit;
    }

    /// <summary>
    /// Reads a unit's template ahead of its first spawn, so that a kind first seen in the middle of a fight, such as
    /// a guardian, does not stall the frame in which it comes.
    /// </summary>
    public void Preload(string unitId)
    {
        if (_unitsManager.GetUnitData(unitId) is { } data
            && _contracts.GetValueOrDefault((UnitKey)data.Id) is { } contract)
        {
            AssetsManager.PreloadAsset<SceneObject>(contract).Forget();
        }
    }

    public void ReleaseUnit(Unit? unit)
    {
        if (unit.IsAlive())
            unit.Release();
    }
}
