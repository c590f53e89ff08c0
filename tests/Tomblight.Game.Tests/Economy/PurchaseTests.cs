/*
 * Follows prices, upgrades, talents, cases and rewards from payment to what is kept after a
 * restart. Each test boots a game, puts coins or crystals into the player's inventory, awaits the
 * purchase through the game and compares balances, levels and computed characteristics. The
 * helpers at the end buy one talent step or read a value anew, so the same call serves before and
 * after a change.
 */
namespace Tomblight.Game.Tests.Economy;

public sealed class PurchaseTests
{
    private const string Coins = Constants.SoftCurrencyId;
    private const string WeaponSlot = "MainWeaponTypeAttribute UpgradeKey";

    [Fact]
    public void A_saved_price_names_its_item_and_amount_and_reads_back()
    {
        var text = SaveFormat.Write(new ItemPrice("Wood", 3));

        Assert.All(["_itemId", "_amount", "ItemId", "Amount"], member => Assert.Contains($"\"{member}\"", text));
        Assert.Equal("3 Wood", SaveFormat.Read<ItemPrice>(text)!.ToString());
    }

    /// <summary>
    /// Before any attempt an item price has a null status, whereas a void price throws when asked,
    /// so the kind of price matters before asking.
    /// </summary>
    [Fact]
    public void A_free_price_is_always_paid_and_has_no_status_to_ask_for()
    {
        using var game = TestGame.Boot();
        var purchases = game.Get<PurchasesManager>();

        Assert.True(game.Await(purchases.TryPurchase(new VoidPrice())));
        Assert.Null(purchases.GetPriceStatus(new ItemPrice(Coins, 1)));
        Assert.Throws<NotImplementedException>(() => purchases.GetPriceStatus(new VoidPrice()));
    }

    /// <summary>
    /// The balance is written out as its parts: 500 less 50 for the enhancement, 40 and 50 for two
    /// talent steps and 100 for the plain price leaves 260. The case itself takes no coins.
    /// </summary>
    [Fact]
    public void An_enhancement_a_talent_and_a_case_are_bought_and_kept()
    {
        using var game = TestGame.Boot();
        Assert.Equal((10, 100), (PistolDamage(game), ExplorerHealth(game)));
        game.Inventories.AddItem(Coins, 500);
        game.Inventories.AddItem("Crystal", 1);

        Assert.True(game.Await(game.Upgrades.TryUpgrade(WeaponSlot, pay: true)));
        BuyTalentStep(game);
        BuyTalentStep(game);
        game.Step(2);
        Assert.True(game.Await(game.Get<PurchasesManager>().TryPurchase(new ItemPrice(Coins, 100))));
        var reward = new CaseReward("Explorer Case");
        Assert.True(game.Await(game.Get<RewardsManager>().TryReceive(reward)));
        // The status is looked up by the same reward instance that was received, and is read
        // before the restart because the drawn items must be known to check what was kept.
        var drawn = ((CaseRewardStatus)game.Get<RewardsManager>().GetRewardStatus(reward)!).Rewards!.Cast<ItemReward>();
        var misses = Misses(game);
        game.Restart();

        Assert.Equal(500 - 50 - 40 - 50 - 100, game.Inventories.GetItemAmount(Coins));
        Assert.Equal((13, 125), (PistolDamage(game), ExplorerHealth(game)));
        Assert.True(game.Get<TalentsManager>().IsFirstTalentReached);
        Assert.Equal(4, drawn.Sum(item => item.Amount));
        Assert.All(drawn, item => Assert.Equal(item.Amount, game.Inventories.GetItemAmount(item.ItemId)));
        Assert.Equal(1, game.Get<CasesManager>().CasesOpeningsCounts["Explorer Case"]);
        Assert.Contains(misses, count => count > 0);
        Assert.Equal(misses, Misses(game));
    }

    /// <summary>
    /// The first case is one coin short with its crystal in hand, the second has the 50 coins but
    /// no crystal. In both, the part that could be paid must stay untouched.
    /// </summary>
    [Theory]
    [InlineData(49, 1)]
    [InlineData(50, 0)]
    public void An_unaffordable_price_takes_nothing_and_grants_nothing(int coins, int crystals)
    {
        using var game = TestGame.Boot();
        game.Inventories.AddItem(Coins, coins);
        game.Inventories.AddItem("Crystal", crystals);

        Assert.False(game.Await(game.Upgrades.TryUpgrade(WeaponSlot, pay: true)));
        // This overload takes its price from the caller, here one coin more than the purse holds.
        Assert.False(game.Await(game.Upgrades.TryUpgrade(WeaponSlot, new ItemPrice(Coins, coins + 1))));

        Assert.Equal(0, game.Upgrades.GetUpgradeLevel(WeaponSlot));
        Assert.Equal(coins, game.Inventories.GetItemAmount(Coins));
        Assert.Equal(crystals, game.Inventories.GetItemAmount("Crystal"));
    }

    /// <summary>
    /// A million coins leave the crystals to decide. Six are used up by three levels (1 + 2 + 3),
    /// and twenty levels take 210 (the sum of 1 to 20), which leaves 790 of 1000.
    /// </summary>
    [Theory]
    [InlineData(6, 3, 0)]
    [InlineData(1000, 20, 790)]
    public void Enhancing_to_the_limit_stops_at_the_purse_or_the_last_level(int crystals, int level, int crystalsLeft)
    {
        using var game = TestGame.Boot();
        game.Inventories.AddItem(Coins, 1_000_000);
        game.Inventories.AddItem("Crystal", crystals);

        game.Await(game.Upgrades.UpgradeAll(WeaponSlot));

        Assert.Equal(level, game.Upgrades.GetUpgradeLevel(WeaponSlot));
        Assert.Equal(crystalsLeft, game.Inventories.GetItemAmount("Crystal"));
    }

    [Fact]
    public void Steps_taken_in_one_frame_grant_each_talent_once_and_the_path_can_end()
    {
        using var game = TestGame.Boot();
        var talents = game.Get<TalentsManager>();
        game.Inventories.AddItem(Coins, 1_000_000);

        // BuyTalentStep asserts that each purchase succeeds, so a step that cannot be paid fails
        // the test here instead of repeating without end.
        while (talents.GetCurrentLevel() < talents.MaxStep)
            BuyTalentStep(game);
        game.Step(2);

        Assert.Equal(2, game.Upgrades.GetUpgradeLevel("Keen Eye UpgradeKey"));
        Assert.Equal([talents.MaxStep], talents.GetActualSteps(3, clear: false));

        talents.UpdateActiveTalents();
        // Buying goes on past the last regular step, for two full rounds of the looped steps. The
        // empty talent fills all four active places, yet its level must stay at 1 however often it
        // comes up.
        for (var step = 0; step < 2 * game.Get<TalentsConfig>().LoopedStepsAmount; step++)
            BuyTalentStep(game);
        game.Step(2);

        Assert.Equal(Enumerable.Repeat(Constants.EmptyTalentId, 4), talents.ActiveTalents);
        Assert.Equal(1, game.Upgrades.GetUpgradeLevel(Constants.EmptyTalentId));
    }

    /// <summary>
    /// The formula is evaluated with the next level in its context before anything is upgraded.
    /// Both it and the later real value must be 11, up from the base of 10.
    /// </summary>
    [Fact]
    public void A_preview_of_the_next_enhancement_is_what_it_then_gives()
    {
        using var game = TestGame.Boot();
        var next = new FormulaContext().AddUpgradeLevelNextContext(WeaponSlot);
        var promised = game.Item("Pistol").Characteristics.Require<DamageAttribute>().GetValueWithContext(next);

        game.Await(game.Upgrades.TryUpgrade(WeaponSlot, pay: false));

        Assert.Equal((11, 11), (promised, PistolDamage(game)));
    }

    /// <summary>
    /// Each kill comes only after the save has finished, so what is read afterwards was loaded and
    /// not carried over in memory.
    /// </summary>
    [Fact]
    public void Level_ups_outlast_a_restart_until_they_are_reset()
    {
        using var game = TestGame.Boot();
        game.Await(game.Upgrades.TryMerge("Grenade", pay: true));
        game.RunUntilSaved();
        game.KillAndRestart();
        Assert.Equal(30, game.Item("Grenade").Characteristics.Require<DamageAttribute>().Value);

        game.Upgrades.ResetMerges();
        game.RunUntilSaved();
        game.KillAndRestart();

        Assert.Empty(game.Upgrades.GetMergedIds());
    }

    /// <summary>
    /// The whole reward counts as receivable although the token named Other ends at zero: it is
    /// passed over and does not hold back the coins or the other token.
    /// </summary>
    [Fact]
    public void A_complex_reward_grants_its_items_and_its_declared_tokens()
    {
        using var game = TestGame.Boot();
        var reward =
            new ComplexReward([new ItemReward(Coins, 5), new TokenReward("Room Lit"), new TokenReward("Other")]);

        Assert.True(game.Await(game.Get<RewardsManager>().CanReceive(reward)));
        game.Await(game.Get<RewardsManager>().TryReceive(reward));
        game.Restart();

        var tokens = game.Get<TokensManager>();
        Assert.Equal(5, game.Inventories.GetItemAmount(Coins));
        Assert.Equal((1, 0), (tokens.GetTokenAmount("Room Lit"), tokens.GetTokenAmount("Other")));
    }

    /// <summary>
    /// A talent step is an upgrade of one general key at the price the talents manager names for
    /// the next step. The price is read anew on each call, since it changes from step to step.
    /// </summary>
    private static void BuyTalentStep(TestGame game)
    {
        var talents = game.Get<TalentsManager>();
        var step = game.Upgrades.TryUpgrade(talents.GeneralCharacteristicUpgradeKey, talents.GetNextStepPrice());
        Assert.True(game.Await(step));
    }

    private static float PistolDamage(TestGame game) =>
        game.Item("Pistol").Characteristics.Require<DamageAttribute>().Value;

    /// <summary>
    /// The formula is evaluated without a unit and with an empty context, so no explorer has to be
    /// spawned, and bought talents still show in the result (100 becomes 125).
    /// </summary>
    private static float ExplorerHealth(TestGame game) => game.Load<AttributeFormulaObject>("formulas/explorer/health")
        .Evaluate(new FormulaScope(FormulaContext.Empty, null, null));

    /// <summary>
    /// ConvertAll copies the counts into a new list, so a result taken before a restart stays as it
    /// was and can be compared with a later one.
    /// </summary>
    private static List<int> Misses(TestGame game) =>
        game.Get<CasesManager>().DropWeights["Explorer Case"].ConvertAll(group => group.DropsAmount);
}
