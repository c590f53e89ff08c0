/*
 * Writes the owned amount and the cost of a price, both shortened, once the purchases manager has
 * answered whether it can be paid. That answer decides the colour, not a comparison of the two
 * numbers.
 */
using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>What the player owns over what a price asks for, in red if it is too little.</summary>
public sealed class ResourcePriceView : AbstractDataView
{
    [Authored] private Label _priceLabel = null!;

    private PurchasesManager _purchasesManager = null!;
    private InventoriesManager _inventoriesManager = null!;

    public void Construct(PurchasesManager purchasesManager, InventoriesManager inventoriesManager)
    {
        _purchasesManager = purchasesManager;
        _inventoriesManager = inventoriesManager;
    }

    public override void Initialize(IData? data)
    {
        // Data that is not a price is remembered too, but the label keeps its text.
        LastData = data;
        if (data is ItemPrice price)
            Show(price).Forget();
    }

    public void ResetState() => _priceLabel.Text = "00 / 00";

    private async Task Show(ItemPrice price)
    {
        // Shows the placeholder while the answer is awaited.
        ResetState();
        var owned = _inventoriesManager.GetItemAmount(price.ItemId).ShortenToK();
        var cost = price.Amount.ShortenToK();
        _priceLabel.Text = await _purchasesManager.CanPurchase(price)
            ? $"{owned} / {cost}"
            : $"<color=#FF0000>{owned}</color> / {cost}";
    }
}
