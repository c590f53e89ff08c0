namespace Tomblight.Game.Economy.Equipment;

/// <summary>The explorer's slots, and which kind of item goes into each.</summary>
public sealed class EquipmentsConfig : NodeDataAsset
{
    [Authored] private string _equipmentsDatabaseKey = null!;

    /// <summary>The inventory whose stacks can be equipped.</summary>
    [Authored] private string _equipmentsInventoryId = Constants.BaseInventoryId;

    /// <summary>The slots in order, each with the item that it starts with and falls back to.</summary>
    [Authored] private List<EquipmentAttribute> _defaultEquipmentAttributes = [];

    [Authored] private OrderedDictionary<EquipmentTypeAttribute, EquipmentAttribute> _equipmentTypesAttributes = [];

    public string EquipmentsDatabaseKey => _equipmentsDatabaseKey;
    public string EquipmentsInventoryId => _equipmentsInventoryId;
    public IReadOnlyList<EquipmentAttribute> DefaultEquipmentAttributes => _defaultEquipmentAttributes;

    public IReadOnlyDictionary<EquipmentTypeAttribute, EquipmentAttribute> EquipmentTypesAttributes =>
        _equipmentTypesAttributes;
}
