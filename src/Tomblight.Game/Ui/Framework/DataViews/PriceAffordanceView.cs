using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>
/// Dims the button of a price and writes its amount in red while the player cannot pay it, as every price of the
/// game does, and looks again whenever the player's purse changes.
/// </summary>
public sealed class PriceAffordanceView : AbstractDataView<ItemPrice>
{
    /// <summary>The same red as the talents' price.</summary>
    private static readonly Color Unpaid = new(0xE3 / 255f, 0x33 / 255f, 0x33 / 255f, 1f);

    /// <summary>The button's face, which takes <c>unaffordableFace</c> while the price is out of reach.</summary>
    [Authored] private Image _face = null!;

    [Authored] private Sprite _unaffordableFace = null!;
    [Authored] private Label _amountLabel = null!;

    private readonly LatestRun _looking = new();
    private PurchasesManager _purchasesManager = null!;
    private InventoriesManager _inventoriesManager = null!;
    private Sprite? _affordableFace;
    private Color _affordableColor;

    public void Construct(PurchasesManager purchasesManager, InventoriesManager inventoriesManager)
    {
        _purchasesManager = purchasesManager;
        _inventoriesManager = inventoriesManager;
    }

    protected override void OnCreated()
    {
        _affordableFace = _face.Sprite;
        _affordableColor = _amountLabel.Color;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(_inventoriesManager, nameof(_inventoriesManager.OnItemAdded), HandlePurseChange);
        Listen(_inventoriesManager, nameof(_inventoriesManager.OnItemRemoved), HandlePurseChange);
        if (LastData is ItemPrice price)
            Render(price);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _looking.Cancel();
    }

    protected override void Render(ItemPrice data) => Look(data, _looking.Restart(Lifetime)).Forget();

    private async Task Look(ItemPrice price, CancellationToken token)
    {
        var canPay = await _purchasesManager.CanPurchase(price);
        if (token.IsCancellationRequested)
            return;

        _face.Sprite = canPay ? _affordableFace : _unaffordableFace;
        _amountLabel.Color = canPay ? _affordableColor : Unpaid;
    }

    private void HandlePurseChange(string inventoryId, string itemId, int amount)
    {
        if (inventoryId == Constants.BaseInventoryId && LastData is ItemPrice price && price.ItemId == itemId)
            Render(price);
    }
}
