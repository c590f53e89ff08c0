/*
 * Buys from the shop by pressing its buttons and checks what is paid, what is received and what
 * stays on sale. The test framework makes a new instance of the class for each case, so each has a
 * freshly booted _game, which Dispose ends. OpenShop has to come before Shop, Buy or IsOnSale,
 * which look at the screen that is there at that moment, and has to be called again after a
 * restart.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Economy.Offers;
using Tomblight.Game.Ui.Framework.DataViews;
using Tomblight.Game.Ui.Screens.Cases;
using Tomblight.Game.Ui.Screens.Shop;

namespace Tomblight.Game.Tests.Ui.Screens;

public sealed class ShopScreenTests : IDisposable
{
    private const string Coins = Constants.SoftCurrencyId;

    private readonly TestGame _game = TestGame.Boot();

    /// <summary>
    /// Looked up at each use and not kept, so it still works after a restart.
    /// </summary>
    private ShopScreen Shop => _game.Find<ShopScreen>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_gift_is_free_and_an_offer_is_paid_and_each_stays_taken()
    {
        var gift = _game.Get<OffersManager>().GetOfferData("Welcome Gift")!;
        // The gift can be taken at first, which gives the refusal at the end of the test its
        // meaning.
        Assert.True(_game.Await(_game.Get<OffersManager>().CheckExecution(gift)));
        _game.Give(Coins, 100);
        OpenShop();

        // The helmet costs 150, so with 100 coins nothing changes hands and the refusal is shown
        // at full scale.
        Buy("Helmet");
        Assert.Equal((100, 0), (Held(Coins), Held("Pith Helmet")));
        Assert.Equal(1f, Shop.Part("Refusal").LocalScale.X, 0.1f);

        // The gift brings the missing coins: 100 + 60 - 150 leaves the 10 expected below. The
        // second press on it adds nothing.
        Buy("Gift");
        Buy("Helmet");
        Buy("Gift");
        Assert.Equal((10, 1), (Held(Coins), Held("Pith Helmet")));

        _game.Restart();
        OpenShop();
        Assert.Equal([false, false, true], new[] { "Gift", "Helmet", "Duster" }.Select(IsOnSale));
        Assert.False(_game.Await(_game.Get<OffersManager>().TryExecute(gift)));
    }

    [Fact]
    public void The_shop_tab_is_marked_while_the_gift_waits_and_not_once_it_is_taken()
    {
        var mark = _game.OpenTabs().Part("Shop").Part("Mark").Object;
        _game.Step(2);
        Assert.True(mark.IsActive);

        _game.Give(Coins, 150);
        _game.PressTab("Shop");
        // Spends all 150 coins, yet the mark stays, so it stands for the waiting gift and not for
        // something that can be afforded.
        Buy("Helmet");
        Assert.True(mark.IsActive);
        Buy("Gift");
        Assert.False(mark.IsActive);

        _game.Restart();
        mark = _game.OpenTabs().Part("Shop").Part("Mark").Object;
        _game.Step(2);
        Assert.False(mark.IsActive);
    }

    [Theory]
    [InlineData("Explorer Case", Coins, 250)]
    [InlineData("Explorer Case", "Crystal", 6)]
    [InlineData("Pharaoh Case", Coins, 600)]
    public void A_case_is_paid_in_coins_or_else_in_crystals_and_opens(string name, string currency, int price)
    {
        _game.Give(currency, price);
        // Records each removal, so that a second payment would show as a second entry.
        var paid = new List<(string, int)>();
        _game.Get<InventoriesManager>().OnItemRemoved += (_, item, amount) => paid.Add((item, amount));
        OpenShop();
        Assert.Equal($"{price}", Shop.Part(name).TextOf("Price"));
        var draws = _game.Get<CasesManager>().GetCaseData(name)!.Statics.Require<AmountAttribute>().Value;
        Assert.StartsWith($"{draws} finds, ", Shop.Part(name).TextOf("Note"), StringComparison.Ordinal);

        // The money covers one case only; the second press must take nothing.
        Buy(name);
        Buy(name);

        Assert.Equal([(currency, price)], paid);
        Assert.True(_game.IsShown<OpenCaseScreen>());
        // After the purchase the price is shown in crystals in each of these cases, also where
        // coins have paid.
        Assert.Equal(
            "Crystal", ((ItemPrice)Shop.Part(name).Part("Price").Require<BaseDataContainer>().LastData!).ItemId);
    }

    [Theory]
    [InlineData("Royal Pack", Coins, 1000, "Scarab Mail", 1)]
    [InlineData("Digger Pack", "Crystal", 5, Coins, 500)]
    public void A_pack_is_looked_at_turned_down_and_then_bought_once(
        string name, string currency, int price, string item, int amount)
    {
        _game.Give(currency, price);
        OpenShop();

        // Closing the view must cost nothing and leave the pack on sale; buying takes the whole
        // price and gives the item.
        Answer("Close");
        Assert.Equal((price, true), (Held(currency), IsOnSale(name)));
        Answer("Buy");
        Assert.Equal((0, amount, false), (Held(currency), Held(item), IsOnSale(name)));

        _game.Restart();
        OpenShop();
        Assert.False(IsOnSale(name));

        void Answer(string button)
        {
            _game.Press(Shop.Part(name).Part("Open"));
            // The view is found in the overlay container, not under the shop, and only once Open
            // has been pressed.
            var view = _game.Get<UiManager>().GetUiContainer(UiLayers.Overlay).GetInChildren<SimpleOfferContainer>()!;
            _game.Press(view.Part(button));
            Assert.False(view.Object.IsActiveSelf);
        }
    }

    [Theory]
    [InlineData("Explorer Case", "Crystal", 6)]
    [InlineData("Pharaoh Case", "Crystal", 15)]
    [InlineData("Helmet", Coins, 150)]
    public void A_price_looks_payable_only_while_it_can_be_paid(string name, string currency, int price)
    {
        // One short of the price and then exactly the price, for the helmet 149 and 150, so a
        // comparison that is off by one would fail.
        _game.Give(currency, price - 1);
        OpenShop();
        Assert.Equal((false, $"{price}"), Look());

        _game.Give(currency, 1);
        // The shop stays open here, so the button has to pick up the new amount by itself within a
        // tenth of a second.
        _game.Run(0.1f);
        Assert.Equal((true, $"{price}"), Look());

        (bool Payable, string Amount) Look()
        {
            var button = Shop.Part(name).Part("Buy");
            var payable = button.Part("View").Require<Image>().Sprite == _game.Load<Sprite>("sprites/ui/button-green");
            var amount = button.Part("Amount").Require<Label>();
            // Sprite and text colour show the same state and must agree: the green button goes
            // with white text, another sprite with another colour.
            Assert.Equal(payable, amount.Color == Color.White);
            return (payable, amount.Text);
        }
    }

    private void OpenShop()
    {
        _game.OpenTabs();
        _game.PressTab("Shop");
    }

    private void Buy(string name) => _game.Press(Shop.Part(name).Part("Buy"));

    /// <summary>
    /// A sold offer can still be looked up by name; only its card is switched off.
    /// </summary>
    private bool IsOnSale(string name) => Shop.Part(name).Part("Card").Object.IsActiveSelf;

    private int Held(string item) => _game.Get<InventoriesManager>().GetItemAmount(item);
}
