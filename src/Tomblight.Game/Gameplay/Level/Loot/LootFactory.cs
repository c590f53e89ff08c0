/*
 * Builds a pickup in two layers: an ItemInstance from a collectable or decorative contract, and
 * under it a look chosen by item id. The SpawnLoot and SpawnDecorativeLoot overloads all end in
 * Assemble, which joins the two; the reward or the item id is then set, and the pickup goes
 * through NextFrame before it is handed over. Chests come from one contract and get no separate
 * look. Nothing is thrown here: a caller such as LootController must still call Initialize on a
 * pickup, or Land on a chest.
 */
using Tomblight.Game.Gameplay.Level.Chests;
using Tomblight.Game.Gameplay.Level.Pickups;

namespace Tomblight.Game.Gameplay.Level.Loot;

/// <summary>Makes the objects that stand for items in a level. A template that cannot be loaded gives null.</summary>
public sealed class LootFactory : PooledObjectsFactory
{
    /// <summary>How each item looks.</summary>
    [Authored]
    private OrderedDictionary<ItemKey, KeyedInstantiateContract<AttributableSceneObjectInstance>>
        _itemObjectsContracts = [];

    /// <summary>How any other item or reward looks.</summary>
    [Authored] private KeyedInstantiateContract<AttributableSceneObjectInstance> _defaultItemObjectContract = null!;

    [Authored] private KeyedInstantiateContract<ItemInstance> _collectableItemInstanceContract = null!;

    /// <summary>A pickup that is only for show.</summary>
    [Authored] private KeyedInstantiateContract<ItemInstance> _decorativeItemInstanceContract = null!;

    [Authored] private KeyedInstantiateContract<ChestInstance> _collectableChestInstanceContract = null!;

    public async Task<AttributableSceneObjectInstance?> SpawnItemObject(
        string itemId, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        // An id with no entry of its own takes the default contract, so an unlisted item can still
        // be shown.
        var contract = _itemObjectsContracts.GetValueOrDefault((ItemKey)itemId, _defaultItemObjectContract);
        var look = await Instantiate(contract, parent);
        look?.Transform.Place(position, rotation);
        return look;
    }

    public Task<ItemInstance?> SpawnLoot(
        string itemId, int amount, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        SpawnLoot(new ItemReward(itemId, amount), position, rotation, parent);

    public Task<ItemInstance?> SpawnLoot(
        IReward reward, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        SpawnLoot(_collectableItemInstanceContract, reward, position, rotation, parent);

    /// <summary>It cannot be collected until its <see cref="ItemInstance.Initialize(bool)"/> is called.</summary>
    public async Task<ItemInstance?> SpawnLoot(
        KeyedInstantiateContract<ItemInstance> contract,
        IReward reward,
        Vector3 position,
        Quaternion rotation,
        Transform? parent = null)
    {
        var pickup = await Assemble(contract, (reward as ItemReward)?.ItemId ?? "", position, rotation, parent);
        // ItemInstance.Reward reads this attribute, so it is set before the pickup is returned. It
        // holds the whole reward, amount included: one pickup can stand for several pieces.
        pickup?.Variables.Get<RewardAttribute>()?.SetValue(reward);
        return pickup is null ? null : await NextFrame(pickup);
    }

    /// <summary>
    /// Takes the parent's own position and rotation, so the pickup starts exactly on it.
    /// </summary>
    public Task<ItemInstance?> SpawnDecorativeLoot(ItemData data, Transform parent) =>
        SpawnDecorativeLoot(data, parent.Position, parent.Rotation, parent);

    public Task<ItemInstance?> SpawnDecorativeLoot(
        ItemData data, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        SpawnDecorativeLoot(data.Id, position, rotation, parent);

    public async Task<ItemInstance?> SpawnDecorativeLoot(
        string itemId, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var pickup = await Assemble(_decorativeItemInstanceContract, itemId, position, rotation, parent);
        // Only the item id is stored, not a reward with an amount.
        pickup?.Variables.Get<ItemAttribute>()?.SetValue(itemId);
        return pickup is null ? null : await NextFrame(pickup);
    }

    public async Task<ChestInstance?> SpawnChest(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var chest = await Instantiate(_collectableChestInstanceContract, parent);
        chest?.Transform.Place(position, rotation);
        return chest is null ? null : await NextFrame(chest);
    }

    public void ReleaseUnit(ItemInstance? pickup) => pickup?.Release();

    private async Task<ItemInstance?> Assemble(
        KeyedInstantiateContract<ItemInstance> contract,
        string itemId,
        Vector3 position,
        Quaternion rotation,
        Transform? parent)
    {
        // Without a pickup there is nothing to hold a look, so none is made.
        if (await Instantiate(contract, parent) is not { } pickup)
            return null;

        pickup.Transform.Place(position, rotation);
        var holder = pickup.Parameters.Require<SpawnPointAttribute>().Value!;
        var look = await SpawnItemObject(itemId, position, rotation, holder);
        // SpawnItemObject has just placed the look at the pickup's world position; zeroing the
        // local values moves it onto the holder, which may be offset from the pickup's root.
        look?.Transform.LocalPosition = Vector3.Zero;
        look?.Transform.LocalRotation = Quaternion.Identity;
        // ItemInstance.Release finds the look through this attribute and releases it along with
        // the pickup. The value is null if no look could be made, and the pickup is returned all
        // the same.
        pickup.Variables.Require<SceneObjectInstanceAttribute>().SetValue(look);
        return pickup;
    }
}
