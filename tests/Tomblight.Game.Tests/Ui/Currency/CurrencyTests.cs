/*
 * Checks how currency counters follow an inventory and how coins and icons fly to them. Every test
 * runs on a till spawned into the main UI layer, with one manual counter, two coin flights and a
 * spare container. Tests change the inventory or start a flight, step the game for a set time, and
 * then read labels or look for icons in the scenes. Icons and coins are pooled, so a reference
 * taken in flight can still be read after landing.
 */
using System.Globalization;
using Tomblight.Engine.Widgets;
using Tomblight.Game.Ui.Currency;

namespace Tomblight.Game.Tests.Ui.Currency;

public sealed class CurrencyTests : IDisposable
{
    private const string Coins = Constants.SoftCurrencyId;

    /// <summary>
    /// Made before the constructor body runs, which needs it to spawn the till. The spare counters
    /// start inactive, so a test decides when they are first shown. The test runner creates this
    /// class anew for each test, so no inventory or pool carries over.
    /// </summary>
    private readonly TestGame _game = TestGame.Boot(("ui/test/till", """
        rect: fill
        children:
          Flight: { base: ui/currency/flying-coins }
          Other Flight: { base: ui/currency/flying-coins }
          Shelf: { rect: fill, UiContainer: 100 }
          Counter:
            base: ui/currency/coins
            rect: top-right 190x60
            ItemAmountDisplay: { isManual: true, rewardText: ./Reward }
            children: { Reward: { Label: "" } }
        """),
        ("ui/test/spare", "base: ui/currency/coins\nactive: false\nrect: top-left 190x60"),
        ("ui/test/run-spare", "base: ui/test/spare\nItemAmountDisplay: { inventoryId: Temporary }"),
        ("ui/test/sheet", "rect: fill\nImage: { color: 0d091ad8 }\nWidgetGroup:"));

    private readonly Transform _till;

    public CurrencyTests() => _till = _game.Spawn<Transform>(
        "ui/test/till", parent: _game.Get<UiManager>().GetUiContainer(UiLayers.Main).Transform);

    private ItemAmountDisplay Counter => _till.Part("Counter").Require<ItemAmountDisplay>();

    /// <summary>
    /// Finds the coins in flight; with pooledToo it also finds the inactive ones that lie in the
    /// pool.
    /// </summary>
    private List<FlyingMoneyIcon> FlyingCoins(bool pooledToo = false) =>
        _game.World.Scenes.FindAll<FlyingMoneyIcon>(includeInactive: pooledToo);

    private FlyingSoftCurrencyController Flight(string name = "Flight") =>
        _till.Part(name).Require<FlyingSoftCurrencyController>();

    /// <summary>
    /// Also fails the test if the game logged errors that were not taken.
    /// </summary>
    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_manual_counter_counts_a_gain_up_one_by_one_and_shows_a_loss_at_once()
    {
        _game.Give(Coins, 3);
        var shown = new List<string>();
        // Steps after each reading, so the first one comes before any frame has passed: a gain of
        // 3 reads 1 at once, then 2 and 3 at intervals of three frames, and then stays.
        for (var i = 0; i < 4; i++, _game.Step(3))
            shown.Add(Counter.TextOf("Label"));
        Assert.Equal(["1", "2", "3", "3"], shown);

        _game.Get<InventoriesManager>().RemoveItem(Coins, 2);
        Assert.Equal("1", Counter.TextOf("Label"));
    }

    [Fact]
    public void A_large_gain_is_counted_in_strides_and_a_further_gain_goes_on_from_the_number_shown()
    {
        _game.Give(Coins, 900);
        _game.Step(30);
        var midway = int.Parse(Counter.TextOf("Label"), CultureInfo.InvariantCulture);
        // Counting by ones at the pace of the test above would reach only about 11 in 30 frames,
        // so 100 or more shows strides, and 800 or less shows that the count is still under way.
        Assert.InRange(midway, 100, 800);

        _game.Give(Coins, 7);
        // Read with no frame in between: the second gain must neither start again from 0 nor jump
        // to the total of 907.
        Assert.InRange(int.Parse(Counter.TextOf("Label"), CultureInfo.InvariantCulture), midway, 800);

        _game.Step(100);
        Assert.Equal("907", Counter.TextOf("Label"));
    }

    [Fact]
    public void A_counter_keeps_count_from_its_making_until_it_is_first_hidden_and_after_that_only_while_shown()
    {
        var spare = _game.Spawn<ItemAmountDisplay>("ui/test/spare", parent: _till);
        _game.Give(Coins, 3);
        // The spare has not been active yet, and still it follows the gain.
        Assert.Equal("3", spare.TextOf("Label"));

        spare.SetActive(true);
        spare.SetActive(false);
        _game.Give(Coins, 2);
        // Now 5 are held, but after its first hiding the counter keeps the old 3 until it is shown
        // again.
        Assert.Equal("3", spare.TextOf("Label"));

        spare.SetActive(true);
        Assert.Equal("5", spare.TextOf("Label"));
    }

    [Fact]
    public void A_counter_that_has_never_been_shown_draws_no_flight_to_itself()
    {
        _game.Spawn<ItemAmountDisplay>("ui/test/spare", parent: _till);

        _game.Give(Coins, 1);
        _game.Run(0.3f);
        // One coin makes one icon, though two counters for coins exist. The reference is kept
        // because the icon is no longer active once it has landed.
        var icon = Assert.Single(_game.World.Scenes.FindAll<CurrencyImage>());
        _game.Run(1f);

        Assert.Equal(0f, Vector3.Distance(Counter.Transform.Position, icon.Transform.Position), 1f);
    }

    /// <summary>Each enabling shows its own inventory's count: the main one's would show a run's finds as 0.</summary>
    [Fact]
    public void A_counter_of_another_inventory_shows_that_inventory_s_count_each_time_it_is_shown()
    {
        var spare = _game.Spawn<ItemAmountDisplay>("ui/test/run-spare", parent: _till);
        spare.SetActive(true);
        _game.Get<InventoriesManager>().AddItem(Constants.TemporaryInventoryId, Coins, 4);

        spare.SetActive(false);
        spare.SetActive(true);

        Assert.Equal("4", spare.TextOf("Label"));
    }

    [Fact]
    public void A_locked_counter_holds_still_until_it_is_released_or_disabled()
    {
        Counter.SetTemporaryLock(true);
        _game.Give(Coins, 4);
        _game.Run(1f);
        Assert.Equal("0", Counter.TextOf("Label"));

        // The release is followed by UpdateState, which lets the counter catch up with the 4 that
        // it missed and shows them as the reward.
        Counter.SetTemporaryLock(false);
        Counter.UpdateState(useRewardCounter: true);
        _game.Run(0.5f);
        Assert.Equal(("4", "+4"), (Counter.TextOf("Label"), Counter.TextOf("Reward")));

        // Hiding the counter must drop the lock, with no call to release it. The 5 can be read
        // without a frame because the first coin of a gain shows at once, and the reward starts
        // again from +0.
        Counter.SetTemporaryLock(true);
        Counter.SetActive(false);
        Counter.SetActive(true);
        _game.Give(Coins, 1);
        Assert.Equal(("5", "+0"), (Counter.TextOf("Label"), Counter.TextOf("Reward")));
    }

    /// <summary>
    /// A gain of 25 shows 10 icons, while a single coin shows 1. Wood has no counter on the till,
    /// so it shows none.
    /// </summary>
    [Theory]
    [InlineData(Coins, 25, 10)]
    [InlineData(Coins, 1, 1)]
    [InlineData("Wood", 5, 0)]
    public void A_gain_with_a_counter_pops_up_and_flies_to_it(string itemId, int amount, int expectedIcons)
    {
        // The second gain shows the icons of the first again.
        for (var gain = 0; gain < 2; gain++)
        {
            _game.Give(itemId, amount);
            _game.Run(0.3f);
            var icons = _game.World.Scenes.FindAll<CurrencyImage>().ToList();
            Assert.Equal(expectedIcons, icons.Count);

            _game.Run(1f);
            Assert.Empty(_game.World.Scenes.FindAll<CurrencyImage>());
            // The icons are hidden by now, so this reads where each one ended: within 1 unit of
            // the counter.
            Assert.All(icons, icon => Assert.Equal(
                0f, Vector3.Distance(Counter.Transform.Position, icon.Transform.Position), 1f));
        }
    }

    [Fact]
    public void A_clean_up_ends_a_stream_to_an_anchor_but_only_disabling_ends_one_to_a_counter()
    {
        var flight = Flight();
        // Runs the game on first and then counts, so a 0 means both that the old coins are gone
        // and that no new ones are flying.
        int CoinsAfter(float seconds)
        {
            _game.Run(seconds);
            return FlyingCoins().Count;
        }

        flight.MoneyFlying(Counter.Require<WidgetRect>());
        Assert.True(CoinsAfter(0.3f) > 0);
        flight.ClearUp();
        Assert.Equal(0, CoinsAfter(0.2f));

        // A stream to a counter runs out by itself within 3 s. The next one is cut short by
        // disabling the controller, and must be gone after 0.2 s.
        flight.MoneyFlying(Counter);
        Assert.True(CoinsAfter(0.3f) > 0);
        Assert.Equal(0, CoinsAfter(3f));

        flight.MoneyFlying(Counter);
        _game.Run(0.3f);
        flight.IsEnabled = false;
        Assert.Equal(0, CoinsAfter(0.2f));
    }

    [Fact]
    public void A_stream_to_an_anchor_cut_off_before_its_first_coin_takes_it_and_puts_it_back_in_the_pool()
    {
        var flight = Flight();
        flight.MoneyFlying(Counter.Require<WidgetRect>());
        // Comes in the same frame as the start, before any coin can fly. The stream still takes
        // one coin, which must end up idle.
        flight.ClearUp();
        _game.Run(0.5f);
        var coin = Assert.Single(FlyingCoins(pooledToo: true));
        Assert.False(coin.IsRunning);

        flight.IsEnabled = false;
        flight.IsEnabled = true;
        flight.MoneyFlying(Counter.Require<WidgetRect>());
        _game.Step();
        // Getting the very same coin back shows that it was returned to the pool; a lost one would
        // have been replaced by another.
        Assert.Same(coin, FlyingCoins().FirstOrDefault());
    }

    [Theory]
    [InlineData("Other Flight")]
    [InlineData("Shelf")]
    public void A_clean_up_hides_every_coin_in_the_air_also_those_of_another_stream_wherever_they_fly(
        string otherContainer)
    {
        var other = Flight("Other Flight");
        other.OverrideContainer(_till.Part(otherContainer).Require<UiContainer>());
        other.MoneyFlying(Counter);
        _game.Run(0.3f);
        var inTheAir = FlyingCoins();
        Assert.NotEmpty(inTheAir);

        // Called on the flight that launched nothing, and checked with no frame in between against
        // the coins seen before it.
        Flight().ClearUp();

        Assert.DoesNotContain(inTheAir, coin => coin.IsRunning);
    }

    /// <summary>The screen's layers, bottom to top: a gain shows over the HUD and the menus, and under what holds the game still.</summary>
    [Theory]
    [InlineData(UiLayers.Main, true)]
    [InlineData(UiLayers.Navigation, true)]
    [InlineData(UiLayers.Interruption, false)]
    [InlineData(UiLayers.Overlay, false)]
    public void A_gain_s_icons_fly_over_the_menus_and_under_the_pause_screen_and_the_pop_ups(
        int layer, bool isUnderIcons)
    {
        // The sheet fills the screen in the layer under test. A higher order lies on top, so for
        // Main each icon's order must exceed the sheet's, and for Overlay it must not.
        var sheet = _game.Spawn<Image>(
            "ui/test/sheet", parent: _game.Get<UiManager>().GetUiContainer(layer).Transform);
        _game.Give(Coins, 3);
        _game.Run(0.3f);

        List<SeenWidget> seen = [];
        _game.World.System<WidgetSystem>().Survey(seen);
        var icons = seen.FindAll(widget => widget.Graphic.Get<CurrencyImage>() is not null);
        var sheetOrder = seen.Find(widget => widget.Graphic == sheet).Order;
        Assert.Equal(3, icons.Count);
        Assert.All(icons, icon => Assert.Equal(isUnderIcons, icon.Order > sheetOrder));
    }

    [Fact]
    public void A_gain_draws_no_icons_to_a_counter_that_is_faded_out()
    {
        // Fades the till and not the counter itself, which stays active with its own alpha
        // untouched, so the parent's fade has to be noticed.
        var fade = _till.Object.Add<WidgetGroup>();
        fade.Alpha = 0f;
        _game.Give(Coins, 3);
        _game.Run(0.3f);
        Assert.Empty(_game.World.Scenes.FindAll<CurrencyImage>());

        fade.Alpha = 1f;
        _game.Give(Coins, 3);
        _game.Run(0.3f);
        // Only the second gain flies: 3 icons and not 6, so a gain made while faded is not made up
        // for later.
        Assert.Equal(3, _game.World.Scenes.FindAll<CurrencyImage>().Count);
    }
}
