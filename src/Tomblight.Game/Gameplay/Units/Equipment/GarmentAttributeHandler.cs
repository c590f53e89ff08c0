using Tomblight.Engine.Rendering;

namespace Tomblight.Game.Gameplay.Units.Equipment;

/// <summary>Dresses a unit in the garment of one slot. An emptied slot leaves the last one on.</summary>
public abstract class GarmentAttributeHandler<TEquipmentAttribute> : EquipmentAttributeHandler<TEquipmentAttribute>
    where TEquipmentAttribute : EquipmentAttribute
{
    [Authored] private MeshRenderer _renderer = null!;

    protected override void UpdateEquipment(ItemData? item)
    {
        if (item?.Statics.Get<MeshAttribute>()?.Value is { } mesh)
            _renderer.Mesh = mesh;
        if (item?.Statics.Get<MaterialAttribute>()?.Value is { } material)
            _renderer.SharedMaterial = material;
    }
}

public sealed class ArmorAttributeHandler : GarmentAttributeHandler<ArmorAttribute>;

public sealed class HelmetAttributeHandler : GarmentAttributeHandler<HelmetAttribute>;
