namespace Tomblight.Game.Gameplay.Combat.Characteristics;

/// <summary>Evaluates the formulas of a device's item afresh whenever a level that they may read has risen.</summary>
public sealed class DeviceCharacteristicsUpdater : Component
{
    [Authored] private Device _device = null!;

    private ItemsManager _itemsManager = null!;
    private UpgradeManager _upgradeManager = null!;

    // Looked up at need: the factory names the item only after the device has been enabled.
    private ItemData ItemData => _itemsManager.RequireItemData(_device.Parameters.Require<ItemAttribute>().Value);

    public void Construct(ItemsManager itemsManager, UpgradeManager upgradeManager) =>
        (_itemsManager, _upgradeManager) = (itemsManager, upgradeManager);

    protected override void OnEnabled()
    {
        Listen(_upgradeManager, nameof(_upgradeManager.OnUpgraded), HandleUpgrade);
        Listen(_upgradeManager, nameof(_upgradeManager.OnMerged), HandleMerge);
    }

    // Whatever the key: a weapon's damage also reads the levels of its slot and of the talents.
    private void HandleUpgrade(string upgradeKey)
    {
        if (ItemData.UpgradeKey != "")
            _device.RefreshBaseCharacteristics(ItemData);
    }

    private void HandleMerge(string mergeKey)
    {
        if (mergeKey == ItemData.MergeKey)
            _device.RefreshBaseCharacteristics(ItemData);
    }
}
