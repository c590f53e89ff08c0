using Tomblight.Game.Gameplay.Level.Loot;

namespace Tomblight.Game.Gameplay.Level.Waves;

/// <summary>Drops what the explorer still lacks of an item that a guardian holds.</summary>
internal sealed class RequiredDrop(DataManager dataManager, InventoriesManager inventoriesManager)
{
    public bool IsHeld(ItemReward? required) =>
        required is null || inventoriesManager.ContainsItem(required.ItemId, required.Amount);

    public void Drop(ItemReward? required, Vector3 position) =>
        dataManager.GetData<LootController>(DataKeys.LootController)?.DropUnlessHeld(required, position);
}
