namespace Tomblight.Game.Economy.Equipment;

/// <summary>A slot: its class names it, and its value is the id of the item in it, or empty.</summary>
public class EquipmentAttribute : StringAttribute
{
    public override void SetInstance(IAttribute? attribute)
    {
        if (attribute is EquipmentAttribute other)
            SetValue(other.Value ?? "");
    }
}

/// <summary>A slot for a weapon.</summary>
public abstract class WeaponAttribute : EquipmentAttribute;

/// <summary>The weapon that becomes a unit's primary device.</summary>
public sealed class MainWeaponAttribute : WeaponAttribute;

/// <summary>A second weapon.</summary>
public sealed class MinorWeaponAttribute : WeaponAttribute;

/// <summary>A slot for a tool.</summary>
public abstract class ToolAttribute : EquipmentAttribute;

/// <summary>A tool for the main hand.</summary>
public sealed class MainToolAttribute : ToolAttribute;

/// <summary>The pickaxe, which equips itself.</summary>
public sealed class PickAxeToolAttribute : ToolAttribute;

/// <summary>The torch, which equips itself.</summary>
public sealed class TorchToolAttribute : ToolAttribute;

/// <summary>What a unit holds in its other hand: for the explorer, the torch.</summary>
public sealed class SecondaryToolAttribute : EquipmentAttribute;

/// <summary>A slot for something worn, which shows as a mesh and a material.</summary>
public abstract class GarmentAttribute : EquipmentAttribute;

/// <summary>The coat.</summary>
public sealed class ArmorAttribute : GarmentAttribute;

/// <summary>The hat.</summary>
public sealed class HelmetAttribute : GarmentAttribute;

/// <summary>A chest piece.</summary>
public sealed class ChestGarmentAttribute : GarmentAttribute;

/// <summary>Boots.</summary>
public sealed class BootsGarmentAttribute : GarmentAttribute;
