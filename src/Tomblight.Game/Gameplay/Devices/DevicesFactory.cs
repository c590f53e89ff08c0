/*
 * Looks up the contract under the item's id, takes an instance, sets it at its parent's origin,
 * fills it from the item data and hands it over after NextFrame. ReleaseDevice is the way back and
 * undoes the parenting.
 */
namespace Tomblight.Game.Gameplay.Devices;

/// <summary>Makes the weapon, tool or skill of an item. An item without a contract gives null.</summary>
public sealed class DevicesFactory : PooledObjectsFactory
{
    [Authored] private OrderedDictionary<ItemKey, KeyedInstantiateContract<Device>> _contracts = [];

    private ItemsManager _itemsManager = null!;

    public IReadOnlyDictionary<ItemKey, KeyedInstantiateContract<Device>> Contracts => _contracts;

    public void Construct(ItemsManager itemsManager) => _itemsManager = itemsManager;

    public Task<Device?> SpawnDevice(string itemId, Transform? parent) =>
        SpawnDevice(_itemsManager.RequireItemData(itemId), parent);

    public Task<Device?> SpawnDevice(ItemData itemData, Transform? parent) =>
        SpawnDevice(_contracts.GetValueOrDefault((ItemKey)itemData.Id), itemData, parent);

    public async Task<Device?> SpawnDevice(
        KeyedInstantiateContract<Device>? contract, ItemData itemData, Transform? parent)
    {
        if (await Instantiate(contract, parent) is not { } device)
            return null;

        // Local values put the device exactly on its parent, whatever pose a pooled instance had
        // before.
        device.Transform.LocalPosition = Vector3.Zero;
        device.Transform.LocalRotation = Quaternion.Identity;
        device.ApplyDataAttributes(itemData);
        device.Parameters.Add(new ItemAttribute(itemData.Id));
        return await NextFrame(device);
    }

    public void ReleaseDevice(Device? device)
    {
        if (!device.IsAlive())
            return;

        device.Release();
        device.Transform.SetParent(null);
        // Spawning sets position and rotation but not scale, so scale is put back here for the
        // next use.
        device.Transform.LocalScale = Vector3.One;
    }
}
