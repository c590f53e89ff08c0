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

    /// <summary>What a weapon deals in a second if each of its projectiles deals <paramref name="damage"/>.</summary>
    public static float DamagePerSecond(this IAttributable weapon, float damage, FormulaContext? context = null) =>
        damage * (weapon.Characteristics.Get<ProjectilesAmountAttribute>()?.Value ?? 1)
        / weapon.Characteristics.Require<AttackRateAttribute>().GetValueWithContext(context ?? FormulaContext.Empty);

    /// <summary>A weapon's own damage, without the talents: by the second for a gun, and else by the blow.</summary>
    public static float ListedDamage(this IAttributable weapon, FormulaContext context)
    {
        var damage = weapon.Info.Require<DamageAttribute>().GetValueWithContext(context);
        return weapon.Characteristics.Has<MagazineCapacityAttribute>()
            ? weapon.DamagePerSecond(damage, context)
            : damage;
    }
}
