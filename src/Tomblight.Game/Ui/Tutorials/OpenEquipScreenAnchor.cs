using Tomblight.Game.Meta.Tutorials.Anchors;
using Tomblight.Game.Ui.Screens.Equipment;

namespace Tomblight.Game.Ui.Tutorials;

/// <summary>Completes its step when the equipment screen opens the pop-up of an item.</summary>
public sealed class OpenEquipScreenAnchor : ListeningAnchor
{
    [Authored] private EquipmentScreen _equipmentScreen = null!;
    [Authored] private ItemKey _itemKey;

    protected override void Subscribe() =>
        ListenDuringStep(_equipmentScreen, nameof(_equipmentScreen.OnEquipScreenOpened), HandleOpened);

    private void HandleOpened(string itemId)
    {
        if (itemId == _itemKey.Value)
            Complete();
    }
}
