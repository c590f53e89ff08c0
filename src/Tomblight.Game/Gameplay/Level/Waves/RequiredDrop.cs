using Tomblight.Game.Gameplay.Level.Loot;

namespace Tomblight.Game.Gameplay.Level.Waves;

/// <summary>Drops what the explorer still lacks of an item that a guardian holds.</summary>
internal sealed class RequiredDrop(DataManager dataManager, InventoriesManager inventoriesManager)
{
    public bool IsHeld(ItemReward? required) =>
        required is null || inventoriesManager.ContainsItem(required.ItemId, required.Amount);

    public void Drop(ItemReward? required, Vector3 position)
    {
        if (required is null || IsHeld(required))
            return;

        var missing = required.Amount - inventoriesManager.GetItemAmount(required.ItemId);
        dataManager.GetData<LootController>(DataKeys.LootController)
            ?.SpawnLoot(position + Vector3.Up, new ItemReward(required.ItemId, missing));
    }
}
