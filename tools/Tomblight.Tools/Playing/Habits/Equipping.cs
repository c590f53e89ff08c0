/*
 * Compares the best owned gun, hat and coat with what is worn, and steps towards the first that is
 * missing: tab, then inventory card, then the pop-up's button. Nothing is remembered between
 * calls, so once a piece is worn, the next call moves on to the following one.
 */
using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Economy.Equipment;
using Tomblight.Game.Economy.Inventories;
using Tomblight.Game.Economy.Items;
using Tomblight.Game.Gameplay.Combat.Characteristics;
using Tomblight.Game.Ui.Screens.Equipment;

namespace Tomblight.Tools.Playing.Habits;

/// <summary>Equips the strongest gun that it owns, and the hat and the coat that come last in the catalogue.</summary>
public sealed class Equipping : MenuHabit
{
    protected override SceneElement? NextWidget(Senses senses)
    {
        if (Wanted(senses) is not { } wanted)
            return null;
        // The button is offered only if the pop-up shows the wanted item; for another, the result
        // is null.
        if (Shown<EquipItemPopUpScreen>(senses) is { } comparison)
            return comparison.Item.Id == wanted.Id ? comparison.Transform.FindDescendant("Equip") : null;
        if (Shown<EquipmentScreen>(senses) is not { } screen)
            return TabOf<EquipmentScreen>(senses);

        return screen.GetAllInChildren<InventoryItemContainer>()
            .FirstOrDefault(card => card.IsRunning && ReferenceEquals(card.LastData, wanted));
    }

    private static ItemData? Wanted(Senses senses)
    {
        // A kind of which nothing is owned gives null here, and OfType below drops it.
        ItemData?[] best =
        [
            Owned<MainWeaponTypeAttribute>(senses).MaxBy(gun => gun.GetDamageFigure()),
            Owned<HelmetTypeAttribute>(senses).LastOrDefault(),
            Owned<ArmorTypeAttribute>(senses).LastOrDefault(),
        ];
        var equipped = senses.Get<EquipmentsManager>().GetEquippedItems();
        // Array order decides: with both gun and coat missing, the gun goes first.
        return best.OfType<ItemData>().FirstOrDefault(item => !equipped.Exists(stack => stack.Id == item.Id));
    }

    private static IEnumerable<ItemData> Owned<TKind>(Senses senses) where TKind : EquipmentTypeAttribute =>
        senses.Get<ItemsManager>().GetItemsDataByType<TKind>()
            .Where(item => senses.Get<InventoriesManager>().ContainsItem(item.Id, 1));
}
