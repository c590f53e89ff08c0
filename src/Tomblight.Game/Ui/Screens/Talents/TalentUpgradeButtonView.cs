/*
 * Keeps the upgrade button's price, colour and clickability in step with the talents and the
 * player's money. UpdateView works all of it out anew. It runs on enabling, when soft currency is
 * added to the base inventory, and when TalentsScreen asks after a purchase attempt or a turned
 * page.
 */
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Screens.Talents;

/// <summary>Writes the next step's price on the upgrade button, which works only while the player can pay it.</summary>
public sealed class TalentUpgradeButtonView : AbstractDataView
{
    [Authored] private Label _moneyLabel = null!;
    [Authored] private ClickableButton _clickableButton = null!;

    /// <summary>Shown while the price is out of reach.</summary>
    [Authored] private SceneObject _unaffordableLook = null!;

    /// <summary>The inline sprite before the price.</summary>
    [Authored] private string _currencyId = "coin_icon";

    private PurchasesManager _purchasesManager = null!;
    private TalentsManager _talentsManager = null!;
    private InventoriesManager _inventoriesManager = null!;

    public void Construct(
        PurchasesManager purchasesManager, TalentsManager talentsManager, InventoriesManager inventoriesManager)
    {
        _purchasesManager = purchasesManager;
        _talentsManager = talentsManager;
        _inventoriesManager = inventoriesManager;
    }

    /// <summary>
    /// Stores the data without drawing, since the button's text comes from the managers.
    /// </summary>
    public override void Initialize(IData? data) => LastData = data;

    public async Task UpdateView()
    {
        // Read once before the wait, so the amount written is the one that was checked.
        var price = _talentsManager.GetNextStepPrice();
        var canPay = await _purchasesManager.CanPurchase(price);
        _clickableButton.SetIsInteractable(canPay);
        _unaffordableLook.SetActive(!canPay);
        // The text is white while the price can be paid and red otherwise.
        _moneyLabel.Text = $"<color=#{(canPay ? "ffffff" : "E33333")}>upgrade\n"
            + $"<sprite=\"{_currencyId}\" name=\"{_currencyId}\">{price.Amount}";
    }

    protected override void OnEnabled()
    {
        Listen(_inventoriesManager, nameof(_inventoriesManager.OnItemAdded), HandleStateUpdate);
        UpdateView().Forget();
    }

    private void HandleStateUpdate(string inventoryId, string itemId, int amount)
    {
        // Other items and other inventories leave the button as it is.
        if (inventoryId == Constants.BaseInventoryId && itemId == Constants.SoftCurrencyId)
            UpdateView().Forget();
    }
}
