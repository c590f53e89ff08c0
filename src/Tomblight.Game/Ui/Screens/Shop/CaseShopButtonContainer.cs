/*
 * Shows one of two offers, executes the shown one on a click and opens the case screen with its
 * reward. Initialize only starts the choice; the base class receives the chosen offer after the
 * check, so LastData and the click follow what is on show. Refresh repeats the choice from the
 * authored offer, on enabling and after a sale in ShopScreen.
 */
using Tomblight.Game.Economy.Offers;
using Tomblight.Game.Ui.Screens.Cases;

namespace Tomblight.Game.Ui.Screens.Shop;

/// <summary>
/// Sells a case and has it opened. It shows the alternative offer while the first cannot be afforded.
/// </summary>
public sealed class CaseShopButtonContainer : SimpleOfferContainer
{
    [Authored] private Button _button = null!;
    [Authored] private OfferData _offerData = null!;

    private OffersManager _offersManager = null!;
    private UiManager _uiManager = null!;

    public void Construct(OffersManager offersManager, UiManager uiManager) =>
        (_offersManager, _uiManager) = (offersManager, uiManager);

    public override void Initialize(IData? data)
    {
        if (data is OfferData offer)
            ShowWhatCanBeBought(offer).Forget();
    }

    /// <summary>Chooses anew between the offer and its alternative.</summary>
    public void Refresh() => Initialize(_offerData);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Refresh();
        Listen(_button, nameof(_button.OnPointerClick), HandleButtonClick);
    }

    private async Task ShowWhatCanBeBought(OfferData offer)
    {
        var alternative = offer.Statics.Get<AlternativeOfferAttribute>()?.Value;
        // The given offer wins if it passes the check. Otherwise the alternative is shown, or the
        // given offer again if it has none.
        base.Initialize(await _offersManager.CheckExecution(offer) ? offer : alternative ?? offer);
    }

    private void HandleButtonClick()
    {
        if (IsInteractable && LastData is OfferData offer)
            ExecuteOffer(offer).Forget();
    }

    private async Task ExecuteOffer(OfferData offer)
    {
        // The open screen is looked for first, so that a second click cannot pay while a case is
        // being opened. The reward status is read after the offer has been executed.
        if (_uiManager.ContainsUiElement<OpenCaseScreen>() || !await _offersManager.TryExecute(offer)
            || _offersManager.GetRewardStatus(offer) is not CaseRewardStatus opened)
        {
            return;
        }

        (await _uiManager.ShowUiElement<OpenCaseScreen>(UiLayers.CaseOpening)).Initialize(opened);
    }
}
