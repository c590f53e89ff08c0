/*
 * Extension properties and a lookup that fetch the inventories, upgrades and item data from a
 * running TestGame afresh at each use.
 */
namespace Tomblight.Game.Tests.Economy;

/// <summary>Short ways to the player's belongings.</summary>
internal static class EconomyPlay
{
    extension(TestGame game)
    {
        public InventoriesManager Inventories => game.Get<InventoriesManager>();

        public UpgradeManager Upgrades => game.Get<UpgradeManager>();

        public ItemData Item(string id) => game.Get<ItemsManager>().RequireItemData(id);
    }
}
