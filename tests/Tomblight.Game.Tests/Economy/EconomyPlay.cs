namespace Tomblight.Game.Tests.Economy;

/// <summary>Short ways to the player's belongings.</summary>
internal static class EconomyPlay
{
    extension(TestGame game)
    {
        public InventoriesManager Inventories => game.Get<InventoriesManager>();

        public UpgradeManager Upgrades => game.Get<UpgradeManager>();

        public ItemData Item(string id) => game.Get<ItemsManager>().RequireItemData(id);

        /// <summary>Restarts on the save files as they are now, as after a crash: what is queued is lost.</summary>
        public void KillAndRestart()
        {
            game.Get<DatabaseManager>().DiscardQueuedWrites();
            game.Restart();
        }
    }
}
