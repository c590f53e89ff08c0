/*
 * Checks what the data views write and show for guns, prices, resources and rarities. Boot puts
 * the YAML of one or more views on a card with a Text, an Icon and a Tick, and hands back the
 * first view. A test then passes data to Initialize and reads the card's children. Managers of the
 * same game supply levels, inventories and colours, so some tests change these and look again.
 */
using System.Text.RegularExpressions;
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Tests.Ui.Framework;

public sealed class DataViewTests
{
    /// <summary>
    /// At level 1 a projectile does 7.5 + 2.6 = 10.1, and two of them every 0.5 s make 40.4, shown
    /// as 40. One upgrade raises that to 12.7 × 2 / 0.5 = 50.8, shown as 51.
    /// </summary>
    private const string Gun = """
        !ItemData
        attributes:
          StaticsTag: [!IdAttribute Gun, MainWeaponTypeAttribute, !SmallStatIconAttribute sprites/ui/star,
            !UpgradeKeyAttribute Pistol UpgradeKey]
          CharacteristicsTag: [!DamageAttribute 7.5 + 2.6 * GetUpgradeLevel(Pistol UpgradeKey),
            !ProjectilesAmountAttribute 2, !AttackRateAttribute 0.5, !MagazineCapacityAttribute 6]
        """;

    [Theory]
    [InlineData("AttributableCharacteristicView: { statText: ./Text, statIcon: ./Icon }", 0, "40")]
    [InlineData("AttributableEquipCharacteristicView: { characteristicLabel: ./Text }", 0,
        "damage a second <color=#FFC800> 40")]
    [InlineData("AttributableEquipCharacteristicView: { characteristicLabel: ./Text }", 1,
        "damage a second 40 <sprite=\"yellow arrow\" name=\"yellow arrow\"><color=#FFC800> 51")]
    [InlineData("AttributableLevelView: { levelText: ./Text, prefix: lv., addSteps: 1 }", 1, "lv. 3 ")]
    [InlineData("AttributableDescriptionView: { descriptionText: ./Text, isFromUpgrade: true }", 9, "???")]
    [InlineData("StatValueView: { valueLabel: ./Text }", 0, "22")]
    public void A_view_words_a_gun(string view, int upgrades, string expected)
    {
        using var game = Boot(view, out var card);
        for (var i = 0; i < upgrades; i++)
            game.Await(game.Get<UpgradeManager>().TryUpgrade("Pistol UpgradeKey", pay: false));

        card.Initialize(game.Load<ItemData>("test/gun"));
        // The view must ignore data that it has no use for: the text has to stay as the gun left
        // it.
        card.Initialize(new VoidPrice());

        Assert.Equal(expected, card.TextOf("Text"));
    }

    [Theory]
    [InlineData("Pistol")]
    [InlineData("Field Jacket")]
    public void An_enhancement_promises_a_higher_value_and_keeps_the_promise_until_the_last_level(string itemId)
    {
        using var game = Boot(
            "AttributableCharacteristicEnhancedView: { statText: ./Text, statIcon: ./Icon }", out var card);
        var item = game.Get<ItemsManager>().RequireItemData(itemId);
        // Upgrades belong to the slot that the item goes into, so the key comes from the slot's
        // item and not from this one.
        var slotKey = game.Get<ItemsManager>().GetSlotItem(item)!.UpgradeKey;
        var upgrades = game.Get<UpgradeManager>();
        // Shows the item afresh and reads the numbers left once the tags are stripped: 40
        // <color=#FFC800> 51 gives [40, 51], the present value and the promised one. A word
        // outside a tag would make the parsing throw.
        int[] Numbers()
        {
            card.Initialize(item);
            return [.. Regex.Replace(card.TextOf("Text"), "<.*?>", "")
                .Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)];
        }

        while (!upgrades.CheckMaxUpgradeLevel(slotKey))
        {
            var promise = Numbers();
            game.Await(upgrades.TryUpgrade(slotKey, pay: false));
            Assert.True(promise[1] > promise[0]);
            // The promised value must now be the present one. An upgrade without effect fails
            // here, so the loop cannot run on for ever.
            Assert.Equal(promise[1], Numbers()[0]);
        }

        // At the last level nothing is left to promise, so only the present value remains.
        Assert.Single(Numbers());
    }

    [Theory]
    [InlineData(12, "12 / 10")]
    [InlineData(8, "<color=#FF0000>8</color> / 10")]
    public void A_price_shows_what_is_owned_in_red_while_it_is_too_little(int owned, string expected)
    {
        using var game = Boot("ResourcePriceView: { priceLabel: ./Text }", out var card);
        game.Give("Wood", owned);

        card.Initialize(new ItemPrice("Wood", 10));

        Assert.Equal(expected, card.TextOf("Text"));
    }

    [Fact]
    public void A_needed_resource_follows_the_main_inventory()
    {
        using var game = Boot("ResourceView: { priceLabel: ./Text, tickMark: ./Tick, icon: ./Icon }", out var card);
        game.Give("Wood", 12);
        ((ResourceView)card).InitializePrice(10);
        card.Initialize(game.Get<ItemsManager>().GetItemData("Wood"));
        Assert.Equal((false, true), (card.Part("Text").Object.IsActive, card.Part("Tick").Object.IsActive));

        // Leaves 7 in the main inventory, so 3 of the 10 are missing. Were the 9 in the temporary
        // one counted too, there would be 16 and the tick would stay. The view is not initialized
        // again, so it has to follow the change itself.
        game.Get<InventoriesManager>().RemoveItem("Wood", 5);
        game.Get<InventoriesManager>().AddItem(Constants.TemporaryInventoryId, "Wood", 9);

        Assert.Equal(("3", false), (card.TextOf("Text"), card.Part("Tick").Object.IsActive));
    }

    [Fact]
    public void A_brazier_s_view_turns_green_and_ticks_when_it_has_enough_and_starts_afresh_when_reused()
    {
        using var game = Boot(
            """
            FireResourceDataContainer: { mainIcon: ./Icon, tickIcon: ./Tick, views: [.#ItemAmountRequirementView] }
            ItemAmountRequirementView: { amountLabel: ./Text }
            """,
            out var card);
        (string, bool, bool) Show(int held)
        {
            // Hands over a stack of the held amount with 5 required, then gives the view 0.6 s to
            // finish its change.
            var stack = new Item(Constants.ClothItemId, held);
            stack.Dynamics.Add(new RequiredAmountAttribute(5, 0, 5));
            card.Initialize(stack);
            game.Run(0.6f);
            return (card.TextOf("Text"), card.Part("Icon").Object.IsActive, card.Part("Tick").Object.IsActive);
        }

        Assert.Equal(("<color=#37FF00><size=40>5 / 5", false, true), Show(5));
        // Hiding and showing the card stands for its reuse. The green text and the tick of the
        // full brazier must not carry over to the one that holds 3.
        card.SetActive(false);
        card.SetActive(true);
        Assert.Equal(("<size=40>3</size> / 5", true, false), Show(3));
    }

    [Theory]
    [InlineData("definition")]
    [InlineData("stack")]
    [InlineData("reward")]
    public void A_label_and_an_image_take_the_same_rarity_from_a_definition_a_stack_or_a_reward(string handed)
    {
        using var game = Boot("""
            ItemRarityTextLabelView: { rarityText: ./Text }
            ItemRarityView: { rarityImage: ./Icon }
            """, out var card);
        IData data = handed switch
        {
            "definition" => game.Get<ItemsManager>().RequireItemData("Shotgun"),
            "stack" => new Item("Shotgun", 1),
            _ => new ItemReward("Shotgun", 1),
        };
        // The card carries two views and the variable holds only the first, so each is given the
        // data here.
        foreach (var view in card.Object.Components.OfType<AbstractDataView>())
            view.Initialize(data);

        // Takes the expected colour from the content, so a new colour for the rarity does not
        // break the test.
        var rarity = game.Get<ItemsManager>().RequireItemData("Shotgun").Statics.Require<RarityAttribute>().Rarity;
        var rare = game.Get<RarityManager>().GetRarityData(rarity)!.Statics.Require<ColorAttribute>().Value;
        Assert.Equal((rare, rare), (card.Part("Text").Require<Label>().Color, card.Part("Icon").Require<Image>().Color));
    }

    /// <summary>
    /// Builds a card whose children carry the names that the views refer to, such as ./Text. The
    /// caller disposes of the game. With several views, the order in the YAML matters: the
    /// brazier's container comes first because it passes the data on to the other view.
    /// </summary>
    private static TestGame Boot(string views, out AbstractDataView card)
    {
        // The two dollar signs make only double braces insert a value, so the single braces stay
        // part of the YAML.
        var game = TestGame.Boot(("test/gun", Gun), ("ui/test/card", $$"""
            {{views}}
            children: { Text: { Label: { size: 40 } }, Icon: { Image: {} }, Tick: { Image: {} } }
            """));
        card = game.Spawn<Transform>("ui/test/card").Object.Components.OfType<AbstractDataView>().First();
        return game;
    }
}
