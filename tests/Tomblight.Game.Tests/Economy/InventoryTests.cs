/*
 * Checks how items enter, leave and mark inventories, each test on a game of its own booted
 * through TestGame. The first two spawn a receiver from an inline description and read its
 * container, the others go through the player's inventories and equipment. Where saving matters
 * the game is restarted, and the managers are fetched again afterwards so that the loaded state is
 * what gets compared.
 */
using Tomblight.Game.Gameplay.Level.Interplay;

namespace Tomblight.Game.Tests.Economy;

public sealed class InventoryTests
{
    /// <summary>
    /// Wood stops at 10 although 7 + 5 = 12 were offered, Stone passes by its own filter, and Gold,
    /// which neither filter names, leaves no stack.
    /// </summary>
    [Fact]
    public void A_cap_on_one_item_does_not_swallow_another()
    {
        using var game = TestGame.Boot(("test/urn", """
            MonoItemsContainer:
            ItemsReceiver:
              itemsFilter: !ComplexItemsFilter
                - !ByAmountItemsFilter { itemId: Wood, itemMaxAmount: 10, itemsContainer: . }
                - !ByIdItemsFilter Stone
            """));
        var receiver = game.Spawn<ItemsReceiver>("test/urn");

        receiver.Receive("Wood", 7);
        receiver.Receive("Stone", 2);
        receiver.Receive("Wood", 5);
        receiver.Receive("Gold", 1);

        Assert.Equal([("Wood", 10), ("Stone", 2)], receiver.ItemsContainer.GetItems().Select(Stack));
    }

    /// <summary>
    /// Four cloths are required and one is in, so three are still asked for. The second delivery
    /// would make 1 + 4 = 5, the capacity itself, and the event list shows that no part of it went
    /// in.
    /// </summary>
    [Fact]
    public void A_brazier_asks_for_what_it_lacks_and_stays_below_its_capacity()
    {
        using var game = TestGame.Boot(("test/brazier", """
            Inventory:
              id: Brazier
              attributes:
                ParametersTag: [!RequiredItemsAttribute [[Cloth Item, 4]]]
                DynamicsTag: [!CapacityAttribute 5]
            ItemsReceiver:
            """));
        var receiver = game.Spawn<ItemsReceiver>("test/brazier");
        var heard = new List<int>();
        receiver.ItemsContainer.OnItemAdded += (_, _, amount) => heard.Add(amount);

        game.Inventories.AddItem(Constants.ClothItemId, 9);
        receiver.Receive(Constants.ClothItemId, 1);
        receiver.Receive(Constants.ClothItemId, 4);

        Assert.Equal([1], heard);
        Assert.Equal([(Constants.ClothItemId, 3)], receiver.GetReceivedItems([]).Select(Stack));
    }

    /// <summary>
    /// A cleared resource keeps its stack at amount zero, while the brazier's temporary inventory
    /// is gone altogether and reads as null.
    /// </summary>
    [Fact]
    public void Leaving_a_tomb_keeps_coins_and_crystals_but_no_resources()
    {
        using var game = TestGame.Boot();
        game.Inventories.AddItem("Wood", 3);
        game.Inventories.AddItem("Crystal", 2);
        game.Inventories.AddItem("Brazier", Constants.ClothItemId, 1);

        game.Inventories.ClearResourcesItems();
        game.Inventories.ClearTempInventories();
        game.Restart();

        Assert.Equal(("Wood", 0), Stack(game.Inventories.GetItem("Wood")!));
        Assert.Equal(2, game.Inventories.GetItemAmount("Crystal"));
        Assert.Null(game.Inventories.GetItems("Brazier"));
    }

    [Fact]
    public void Only_what_is_owned_is_equipped_and_a_slot_falls_back_to_its_default()
    {
        using var game = TestGame.Boot();
        var equipment = game.Get<EquipmentsManager>();
        var worn = new List<string>();
        equipment.OnEquipmentChanged += slot => worn.Add(slot.Value);

        equipment.EquipByType("Pith Helmet");
        game.Inventories.AddItem("Pith Helmet", 1);
        Assert.Empty(worn);

        // These two calls raise three events, because the default Fedora is announced before the
        // helmet as well as after it.
        equipment.EquipByType("Pith Helmet");
        equipment.UnequipItem<HelmetAttribute>();
        Assert.Equal(["Fedora", "Pith Helmet", "Fedora"], worn);
    }

    /// <summary>A gun equipped just before a quit came back unmarked, while the slot still held it.</summary>
    [Fact]
    public void The_mark_of_what_is_equipped_is_saved_with_the_stack_even_when_the_game_is_quit_at_once()
    {
        using var game = TestGame.Boot();
        game.Inventories.AddItem("Pith Helmet", 1);
        // The unmarked stack is saved first, so the mark found after the restart can only come
        // from the equipping that follows.
        game.RunUntilSaved();

        game.Get<EquipmentsManager>().EquipByType("Pith Helmet");
        game.Restart();
        Assert.True(IsMarked());

        game.Get<EquipmentsManager>().UnequipItem<HelmetAttribute>();
        game.Restart();
        Assert.False(IsMarked());

        bool IsMarked() => game.Inventories.GetItem("Pith Helmet")!.Dynamics.Has<SelectedStatusAttribute>();
    }

    /// <summary>
    /// Tuples compare by value, so whole stacks can be checked by id and amount without comparing
    /// Item instances.
    /// </summary>
    private static (string, int) Stack(Item item) => (item.Id, item.Amount);
}
