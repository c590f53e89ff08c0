/*
 * Works out afresh which slot to raise, then names the one widget that leads there from whatever
 * is open: the pop-up's button, the slot on the equipment screen, or the tab to that screen.
 */
using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Economy.Equipment;
using Tomblight.Game.Economy.Items;
using Tomblight.Game.Economy.Upgrades;
using Tomblight.Game.Ui.Screens.Equipment;

namespace Tomblight.Tools.Playing.Habits;

/// <summary>Enhances the lowest slot whose next level can be paid, a level at a time.</summary>
public sealed class Enhancing : MenuHabit
{
    protected override SceneElement? NextWidget(Senses senses)
    {
        var wanted = senses.Get<ItemsManager>().GetItemsDataByType<SlotTypeAttribute>()
            .Where(slot => CanPayNextLevel(senses, slot.UpgradeKey))
            .MinBy(slot => senses.Get<UpgradeManager>().GetUpgradeLevel(slot.UpgradeKey));
        if (wanted is null)
            return null;
        // A pop-up open on another slot yields null, so the wrong slot is not enhanced.
        if (Shown<EnhanceSlotPopUpScreen>(senses) is { } popUp)
            return ReferenceEquals(popUp.Enhancement, wanted) ? popUp.Transform.FindDescendant("Enhance") : null;
        if (Shown<EquipmentScreen>(senses) is not { } screen)
            return TabOf<EquipmentScreen>(senses);

        // Slots are matched by attribute type name against the item's id; First throws if none
        // matches.
        return screen.Slots.First(slot => slot.EquipmentType.GetType().Name == wanted.Id);
    }
}
