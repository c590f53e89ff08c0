/*
 * Shows the upgrade level of the tool that belongs to a slot's equipment type, and hides it while
 * there is nothing to show. Inventory and equipment events carry no data that is used here; they
 * only trigger UpdateView, which works the whole state out again from the managers.
 */
using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Ui.Screens.Equipment;

/// <summary>The level of the tool in a slot, once the player has one.</summary>
public sealed class EquippedItemView : Component
{
    [Authored] private SceneObject _levelContainer = null!;
    [Authored] private Label _levelLabel = null!;
    [Authored] private string _prefix = "";
    [Authored] private string _suffix = "";
    [Authored] private EquipmentSlot _equipmentSlot = null!;

    private ItemsManager _itemsManager = null!;
    private UpgradeManager _upgradeManager = null!;
    private InventoriesManager _inventoriesManager = null!;
    private EquipmentsManager _equipmentsManger = null!;

    public void Construct(
        ItemsManager itemsManager,
        UpgradeManager upgradeManager,
        InventoriesManager inventoriesManager,
        EquipmentsManager equipmentsManager)
    {
        _itemsManager = itemsManager;
        _upgradeManager = upgradeManager;
        _inventoriesManager = inventoriesManager;
        _equipmentsManger = equipmentsManager;
    }

    protected override void OnEnabled()
    {
        Listen(_inventoriesManager, nameof(_inventoriesManager.OnItemAdded), HandleInventoryChanged);
        Listen(_inventoriesManager, nameof(_inventoriesManager.OnItemRemoved), HandleInventoryChanged);
        Listen(_equipmentsManger, nameof(_equipmentsManger.OnEquipmentChanged), HandleEquipmentChanged);
        UpdateView();
    }

    private void HandleInventoryChanged(string inventoryId, string itemId, int amount) => UpdateView();

    private void HandleEquipmentChanged(EquipmentAttribute slot) => UpdateView();

    private void UpdateView()
    {
        // Only the first item of the type is looked at, so the type needs at least one item, and
        // the order of the list decides which.
        var tool = _itemsManager.GetItemsDataByType(_equipmentSlot.EquipmentType)[0];
        var level = _upgradeManager.GetUpgradeLevel(tool.UpgradeKey);
        // Both conditions are needed: an owned tool at level 0 stays hidden, and so does one at
        // level 3 that is not in the inventory. Owned at level 3, with the prefix "Lv" and the
        // suffix "up", it reads "Lv 3 up".
        var isShown = level != 0 && _inventoriesManager.ContainsItem(tool.Id, 1);
        _levelContainer.SetActive(isShown);
        _levelLabel.Text = isShown ? $"{_prefix} {level} {_suffix}" : "";
    }
}
