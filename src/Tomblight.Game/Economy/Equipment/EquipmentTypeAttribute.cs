namespace Tomblight.Game.Economy.Equipment;

/// <summary>
/// An item that goes into a slot. The equipment configuration says which slot takes which kind, and a new mark of a
/// kind finds it there; the general mark itself names no slot.
/// </summary>
public class EquipmentTypeAttribute : ItemTypeAttribute
{
    protected sealed override bool IsEqualOnlyToItself => GetType() == typeof(EquipmentTypeAttribute);
}

/// <summary>A gun.</summary>
public sealed class MainWeaponTypeAttribute : EquipmentTypeAttribute;

/// <summary>A second weapon.</summary>
public sealed class MinorWeaponTypeAttribute : EquipmentTypeAttribute;

/// <summary>A weapon of no particular slot, such as an enemy's.</summary>
public sealed class WeaponTypeAttribute : EquipmentTypeAttribute;

/// <summary>A pickaxe.</summary>
public sealed class PickAxeToolTypeAttribute : EquipmentTypeAttribute;

/// <summary>A torch.</summary>
public sealed class TorchToolTypeAttribute : EquipmentTypeAttribute;

/// <summary>A coat.</summary>
public sealed class ArmorTypeAttribute : EquipmentTypeAttribute;

/// <summary>A hat.</summary>
public sealed class HelmetTypeAttribute : EquipmentTypeAttribute;

/// <summary>A chest piece.</summary>
public sealed class ChestTypeAttribute : EquipmentTypeAttribute;

/// <summary>Boots.</summary>
public sealed class BootsTypeAttribute : EquipmentTypeAttribute;

/// <summary>A recipe for the workbench.</summary>
public sealed class BlueprintTypeAttribute : ItemTypeAttribute
{
    protected override bool IsEqualOnlyToItself => false;
}

/// <summary>The enhancement of a slot. Its id is the class name of the equipment kind that the slot takes.</summary>
public sealed class SlotTypeAttribute : ItemTypeAttribute
{
    protected override bool IsEqualOnlyToItself => false;
}

/// <summary>A level-up that becomes a device of the explorer's.</summary>
public sealed class PerkTypeAttribute : ItemTypeAttribute
{
    protected override bool IsEqualOnlyToItself => false;
}
