/*
 * Follows a blueprint from the inventory through crafting and collection to the finished item, its
 * upgrade level and its equipping. CraftManager holds the craft between StartCraft and
 * SendCraftedToInventory, and the latter's task stays open while the new item pop-up awaits the
 * player. Several tests restart, quit or kill the game between these steps, because the state has
 * to survive in saved data and not just in memory. Managers are therefore fetched again after a
 * restart.
 */
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Ui.Screens.NewItem;

namespace Tomblight.Game.Tests.Economy;

public sealed class CraftingTests
{
    private const string Blueprint = "Shotgun Blueprint";
    private const string Track = "Shotgun UpgradeKey";

    [Fact]
    public void A_blueprint_is_crafted_while_the_game_is_closed_and_stays_equipped()
    {
        using var game = TestGame.Boot();
        game.Inventories.AddItem(Blueprint, 1);
        // The 600 seconds equal the ten minutes by which the clock is advanced below.
        game.Get<CraftManager>().StartCraft(Blueprint, 600);
        game.Restart();
        Assert.True(game.Get<CraftManager>().TryGetCraftInProgress(out _));
        Assert.False(game.Get<CraftManager>().TryGetCraftedWaitingToCollect(out _));

        game.Quit();
        // The clock moves while no game is running, so the craft can't be finished by counting
        // frames. It has to be judged against the wall clock on opening.
        game.WallClock.Advance(TimeSpan.FromMinutes(10));
        game.Open();
        Assert.True(game.Get<CraftManager>().TryGetCraftedWaitingToCollect(out var ready));
        game.Await(game.Get<CraftManager>().SendCraftedToInventory(ready));
        game.Get<EquipmentsManager>().EquipByType("Shotgun");
        game.Restart();

        Assert.Equal("Shotgun", game.Get<EquipmentsManager>().GetEquippedItemId<MainWeaponAttribute>());
        Assert.Equal(1, game.Upgrades.GetUpgradeLevel(Track));
        Assert.Equal(CraftData.NotStarted, game.Get<CraftManager>().GetEndDate(Blueprint));
    }

    [Fact]
    public void A_second_blueprint_waits_its_turn_and_upgrades_the_item()
    {
        using var game = TestGame.Boot();
        var crafts = game.Get<CraftManager>();
        // Five blueprints are given in three calls, one of them to the temporary inventory, yet
        // the waiting list names the blueprint just once and is empty after two rounds.
        game.Inventories.AddItem(Blueprint, 3);
        game.Inventories.AddItem(Blueprint, 1);
        game.Inventories.AddItem(Constants.TemporaryInventoryId, Blueprint, 1);
        var obtained = new List<string>();
        game.Get<EventsManager>().Subscribe<UpgradedItemObtainedEvent>(signal => obtained.Add(signal.UpgradeId));

        // The first round grants the item at level 1, the second raises it to level 2 without
        // adding another. Both announce the same upgrade.
        foreach (var header in new[] { "new item!", "item upgraded!" })
        {
            Assert.Equal([Blueprint], crafts.GetCraftsWaitingToStart());
            crafts.StartCraft(Blueprint, 1);
            // This call must not replace the running craft. If its 500 seconds took over, the wait
            // of 2 seconds below would run out.
            crafts.StartCraft(Blueprint, 500);
            game.RunUntil(() => crafts.TryGetCraftedWaitingToCollect(out _), seconds: 2);
            game.Await(crafts.SendCraftedToInventory(Blueprint));
            game.Run(0.5f);
            var ribbon = game.Find<NewItemPopUpScreen>().Transform.FindDescendant("Header")!;
            Assert.Equal(header, ribbon.GetInChildren<Label>()!.Text);
            game.Press<NewItemPopUpScreen>("Continue");
            game.RunUntil(() => !game.IsShown<NewItemPopUpScreen>());
        }

        Assert.Empty(crafts.GetCraftsWaitingToStart());
        Assert.Equal([Track, Track], obtained);
        Assert.Equal((1, 2), (game.Inventories.GetItemAmount("Shotgun"), game.Upgrades.GetUpgradeLevel(Track)));
    }

    [Fact]
    public void The_crafts_are_written_once_more_after_the_collection_is_announced()
    {
        using var game = TestGame.Boot();
        var (crafts, database) = (game.Get<CraftManager>(), game.Get<DatabaseManager>());
        var key = game.Load<CraftConfig>("config/crafting").CraftDatabaseKey;
        game.Inventories.AddItem(Blueprint, 1);
        crafts.StartCraft(Blueprint, 0);
        // Copied while the craft is still in the list, so writing it back later would bring the
        // collected craft back.
        var written = database.Receive(key);

        // One who hears of it writes something stale, as an old copy of the list would.
        crafts.OnCraftCollected += _ => database.ProvideImmediatly(key, written);
        game.Await(crafts.SendCraftedToInventory(Blueprint));

        // The listener's stale value must have been overwritten by a later write. The restart then
        // confirms that the saved list no longer offers the craft.
        Assert.NotEqual(written, database.Receive(key));
        game.Restart();
        Assert.False(game.Get<CraftManager>().TryGetCraftedWaitingToCollect(out _));
    }

    [Fact]
    public void A_crash_before_the_pop_up_neither_repeats_nor_loses_a_craft()
    {
        using var game = TestGame.Boot();
        game.Inventories.AddItem("Pickaxe Blueprint", 1);
        game.Get<CraftManager>().StartCraft("Pickaxe Blueprint", 0);

        // The task is deliberately not awaited: it is still pending here, which places the crash
        // between collecting and the pop-up being dealt with.
        Assert.False(game.Get<CraftManager>().SendCraftedToInventory("Pickaxe Blueprint").IsCompleted);
        // The kill has to come after a save, or the test would say nothing about what the
        // half-finished collection leaves on disk.
        game.RunUntilSaved();
        game.KillAndRestart();

        Assert.False(game.Get<CraftManager>().TryGetCraftedWaitingToCollect(out _));
        Assert.Equal("Pickaxe", game.Get<EquipmentsManager>().GetEquippedItemId<PickAxeToolAttribute>());
    }
}
