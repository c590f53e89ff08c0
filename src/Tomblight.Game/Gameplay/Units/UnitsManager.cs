namespace Tomblight.Game.Gameplay.Units;

/// <summary>Finds the definitions of units by id and by kind.</summary>
public sealed class UnitsManager(UnitsConfig unitsConfig)
{
    private readonly Dictionary<string, UnitData> _unitsById =
        unitsConfig.UnitsData.Where(data => data.Id != "").ToDictionary(data => data.Id);

    public UnitData? GetUnitData(string? id) => _unitsById.GetValueOrDefault(id ?? "");

    public List<UnitData> GetUnitByType<T>() where T : UnitTypeAttribute =>
        [.. unitsConfig.UnitsData.Where(data => data.Statics.Has<T>())];

    /// <summary>Elites and the boss included.</summary>
    public List<UnitData> GetEnemyDatas() => GetUnitByType<EnemyTypeAttribute>();

    public List<UnitData> GetBreakableDatas() => GetUnitByType<BreakableTypeAttribute>();

    public List<UnitData> GetPlayerDatas() => GetUnitByType<PlayerTypeAttribute>();
}

/// <summary>Registers the definitions of the units.</summary>
public sealed class UnitsManagerInstaller : Installer<UnitsManager, UnitsConfig>;
