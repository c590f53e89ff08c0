/*
 * Holds what craft buttons share: resetting, pricing, paying and passing on clicks. Initialize
 * stores the data, resets the button and hands a blueprint to the subclass's ShowState; a click
 * hands the stored blueprint to its HandleButtonClick. StartIfAffordable ends by initialising
 * again, so that the button shows the state it has led to. The managers must be given through
 * Construct before any blueprint is.
 */
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Hud.Crafting;

/// <summary>A button that takes the craft of the blueprint that it is given one step further.</summary>
public abstract class CraftButtonView : AbstractDataView
{
    [Authored] private ClickableButton _button = null!;
    [Authored] private Label _textLabel = null!;

    private PurchasesManager _purchasesManager = null!;
    private UpgradeManager _upgradeManager = null!;

    protected CraftManager CraftManager { get; private set; } = null!;

    protected ItemsManager ItemsManager { get; private set; } = null!;

    public void Construct(
        CraftManager craftManager,
        PurchasesManager purchasesManager,
        UpgradeManager upgradeManager,
        ItemsManager itemsManager)
    {
        CraftManager = craftManager;
        _purchasesManager = purchasesManager;
        _upgradeManager = upgradeManager;
        ItemsManager = itemsManager;
    }

    /// <summary>
    /// Sealed so that every subclass is reset before it shows a state. Null, or data that is not a
    /// blueprint, leaves the button as ResetState made it.
    /// </summary>
    public sealed override void Initialize(IData? data)
    {
        LastData = data;
        ResetState();
        // Not awaited: until ShowState has its answer, the button stays blank and cannot be
        // pressed.
        if (data is ItemData blueprint)
            ShowState(blueprint).Forget();
    }

    protected abstract Task ShowState(ItemData blueprint);

    protected abstract Task HandleButtonClick(ItemData blueprint);

    protected virtual void ResetState() => SetButton("", isInteractable: false);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(_button, nameof(_button.Clicked), HandleClicked);
    }

    protected void SetButton(string text, bool isInteractable)
    {
        _textLabel.Text = text;
        _button.SetIsInteractable(isInteractable);
    }

    protected Task<bool> CheckAbilityToPay(ItemData blueprint) =>
        _purchasesManager.CanPurchaseParts(PriceOf(blueprint));

    /// <summary>
    /// Pays first, since the price may have been spent after the button offered the craft, and a craft that has begun
    /// must have been paid for whenever the game is closed.
    /// </summary>
    protected async Task StartIfAffordable(ItemData blueprint)
    {
        if (await _purchasesManager.TryPurchaseParts(PriceOf(blueprint)))
        {
            // The duration is looked up by the item that the craft yields, while the craft itself
            // is started under the blueprint's id.
            var seconds = _upgradeManager.GetNextCraftDuration(ItemsManager.GetCraftResult(blueprint));
            CraftManager.StartCraft(blueprint.Id, seconds);
        }

        // Runs whether or not the payment went through, and takes LastData because the view may
        // have been given another blueprint during the wait.
        Initialize(LastData);
    }

    /// <summary>
    /// The price hangs on the upgrade key of the crafted item, not on the blueprint, and both the
    /// check and the payment take it from here.
    /// </summary>
    private ComplexPrice PriceOf(ItemData blueprint) =>
        _upgradeManager.GetNextUpgradePrice(ItemsManager.GetCraftResult(blueprint).UpgradeKey);

    private void HandleClicked()
    {
        if (LastData is ItemData blueprint)
            HandleButtonClick(blueprint).Forget();
    }
}
