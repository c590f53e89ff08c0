/*
 * Decides whether an enhancement button can be pressed, and leaves the caption and the display of
 * the price to its two subclasses. Initialize, a press, an upgrade and an item added to the base
 * inventory lead to HandleStateUpdate, which takes the upgrade key from LastData and starts
 * ShowState. That locks the button, awaits the price checks and ShowPrice, then sets the caption
 * and the final lock.
 */
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Screens.Equipment;

/// <summary>Unlocks a button while the next level of the slot enhancement that it is given can be paid.</summary>
public abstract class SlotEnhanceButtonView : AbstractDataView
{
    /// <summary>
    /// Only opens the colour, so the text after it stays red until a closing tag or the end of the
    /// label.
    /// </summary>
    protected const string Red = "<color=#FF1A00>";

    [Authored] private Label _nameLabel = null!;
    [Authored] private ClickableButton _clickableButton = null!;

    /// <summary>Shown while the button cannot be used.</summary>
    [Authored] private SceneObject _lockedState = null!;

    private UpgradeManager _upgradeManager = null!;

    protected InventoriesManager InventoriesManager { get; private set; } = null!;

    protected PurchasesManager PurchasesManager { get; private set; } = null!;

    public void Construct(
        InventoriesManager inventoriesManager, UpgradeManager upgradeManager, PurchasesManager purchasesManager)
    {
        InventoriesManager = inventoriesManager;
        _upgradeManager = upgradeManager;
        PurchasesManager = purchasesManager;
    }

    public override void Initialize(IData? data)
    {
        // Kept because the later events carry no enhancement of their own: they evaluate this one
        // again.
        LastData = data;
        HandleStateUpdate();
    }

    /// <summary>
    /// Gets true only when a next level exists and cannot be paid; at the highest level it gets
    /// false.
    /// </summary>
    protected abstract string Caption(bool isOutOfReach);

    /// <param name="price">Null at the highest level.</param>
    protected virtual Task ShowPrice(ComplexPrice? price) => Task.CompletedTask;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(_clickableButton, nameof(_clickableButton.Clicked), HandleStateUpdate);
        Listen(_upgradeManager, nameof(_upgradeManager.OnUpgraded), HandleItemUpgraded);
        Listen(InventoriesManager, nameof(InventoriesManager.OnItemAdded), HandleItemAdded);
    }

    /// <summary>
    /// The key is not compared, so an upgrade of something else also brings the button up to date.
    /// </summary>
    private void HandleItemUpgraded(string upgradeKey) => HandleStateUpdate();

    private void HandleItemAdded(string inventoryId, string itemId, int amount)
    {
        if (inventoryId == Constants.BaseInventoryId)
            HandleStateUpdate();
    }

    private void HandleStateUpdate()
    {
        // Null, or data without an upgrade key, leaves the button in its present state.
        if (LastData is IAttributable enhancement)
            ShowState(enhancement.UpgradeKey).Forget();
    }

    private async Task ShowState(string upgradeKey)
    {
        // Locked before the first await, so the button cannot be pressed while the new price is
        // still being checked.
        SetUnlocked(false);
        var price = _upgradeManager.CheckMaxUpgradeLevel(upgradeKey)
            ? null
            : _upgradeManager.GetNextUpgradePrice(upgradeKey);
        // At the highest level the price is null, which makes this false without asking, and the
        // button stays locked.
        var isAffordable = price is not null && await PurchasesManager.CanPurchaseParts(price);

        await ShowPrice(price);
        _nameLabel.Text = Caption(isOutOfReach: price is not null && !isAffordable);
        SetUnlocked(isAffordable);
    }

    private void SetUnlocked(bool value)
    {
        _clickableButton.SetIsInteractable(value);
        _lockedState.SetActive(!value);
    }
}

/// <summary>The button for one level, with what the player has and needs of the two parts of its price.</summary>
public sealed class SlotCurrentEnhanceButtonView : SlotEnhanceButtonView
{
    [Authored] private Label _moneyLabel1 = null!;
    [Authored] private Label _moneyLabel2 = null!;

    protected override string Caption(bool isOutOfReach) => isOutOfReach ? Red + "enhance" : "enhance";

    protected override async Task ShowPrice(ComplexPrice? price)
    {
        // Judges the price as a whole, so one lacking part puts both labels into the locked
        // format.
        var isLocked = price is not null && !await PurchasesManager.CanPurchaseParts(price);
        // Expects at least two parts, both of them item prices; a shorter list or another kind of
        // price fails here.
        _moneyLabel1.Text = price is null ? "max" : await Describe((IItemPrice)price.Prices[0], isLocked);
        _moneyLabel2.Text = price is null ? "max" : await Describe((IItemPrice)price.Prices[1], isLocked);
    }

    /// <summary>While the level is out of reach, each part closes a colour, which only the lacking one opened.</summary>
    private async Task<string> Describe(IItemPrice part, bool isLocked)
    {
        var owned = InventoriesManager.GetItemAmount(part.ItemId);
        if (!isLocked)
            return $"{owned}/{part.Amount}";

        // Asks about this part alone. With 30 owned of 50 needed, the 30 is red and the "/50"
        // keeps the label's colour.
        var colour = await PurchasesManager.CanPurchase(part) ? "" : Red;
        return $"{colour}{owned}</color>/{part.Amount}";
    }
}

/// <summary>The button for as many levels as can be paid.</summary>
public sealed class SlotMaxEnhanceButtonView : SlotEnhanceButtonView
{
    /// <summary>
    /// ShowPrice is not overridden, so no price is shown, and the button unlocks as soon as one
    /// further level can be paid.
    /// </summary>
    protected override string Caption(bool isOutOfReach) => isOutOfReach ? Red + " max lvl" : "max lvl";
}
