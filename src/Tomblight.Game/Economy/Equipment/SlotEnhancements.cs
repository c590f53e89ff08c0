namespace Tomblight.Game.Economy.Equipment;

/// <summary>Enhancement belongs to a slot, not to the item in it.</summary>
public static class SlotEnhancements
{
    /// <summary>The enhancement of the slot that takes this kind of equipment; null if that slot has none.</summary>
    public static ItemData? GetSlotEnhancement(this ItemsManager itemsManager, EquipmentTypeAttribute kind) =>
        itemsManager.GetItemData(kind.GetType().Name);

    /// <summary>The id of what is in the slot that takes this kind of equipment; empty if nothing is.</summary>
    public static string GetEquippedOfKind(this EquipmentsManager equipmentsManager, EquipmentTypeAttribute kind) =>
        equipmentsManager.GetEquippedItemId(equipmentsManager.GetEquipmentAttribute(kind));
}
