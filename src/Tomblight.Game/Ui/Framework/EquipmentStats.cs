namespace Tomblight.Game.Ui.Framework;

/// <summary>The numbers by which the menus sum up a piece of equipment.</summary>
public static class EquipmentStats
{
    /// <summary>The enhancement of the slot that an item goes into, if that slot has one.</summary>
    public static ItemData? GetSlotItem(this ItemsManager itemsManager, IAttributable item) =>
        itemsManager.GetSlotItem(item.Statics.Get<EquipmentTypeAttribute>());

    /// <summary>The same for a kind of equipment.</summary>
    public static ItemData? GetSlotItem(this ItemsManager itemsManager, EquipmentTypeAttribute? kind) =>
        itemsManager.GetItemData(kind?.GetType().Name);

    /// <summary>Its class says what the definition is about.</summary>
    public static IAttribute? FirstCharacteristic(this IAttributable definition)
    {
        foreach (var attribute in definition.Characteristics)
            return attribute;
        return null;
    }

}
