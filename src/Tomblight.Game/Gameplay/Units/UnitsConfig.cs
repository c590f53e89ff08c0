namespace Tomblight.Game.Gameplay.Units;

/// <summary>Lists the definitions of all units.</summary>
public sealed class UnitsConfig : NodeDataAsset
{
    [Authored] private List<UnitData> _unitsData = [];

    public IReadOnlyList<UnitData> UnitsData => _unitsData;
}
