/*
 * Opens a large view of the offer on a click, waits for the answer there and repeats it as its
 * own. Expand gets the view from the factory and subscribes to it; Collapse undoes both and then
 * answers. The view is held in a field between the two.
 */
using Tomblight.Game.Economy.Offers;

namespace Tomblight.Game.Ui.Screens.Shop;

/// <summary>A small entry whose button opens a large view of its offer, and which passes the answer on.</summary>
public sealed class ExpandableOfferContainer : AbstractOfferContainer
{
    [Authored] private Button _button = null!;

    /// <summary>The layer of the large view.</summary>
    [Authored] private int _layerIndex = UiLayers.Overlay;

    private ExpandableOfferViewsFactory _viewsFactory = null!;
    private AbstractOfferContainer? _abstractOfferScreen;

    public void Construct(FactoriesManager factoriesManager) =>
        _viewsFactory = factoriesManager.GetFactory<ExpandableOfferViewsFactory>();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(_button, nameof(_button.OnPointerClick), HandleButtonClick);
    }

    private void HandleButtonClick()
    {
        // The marker selects the view, so an offer without one does not open.
        if (LastData is OfferData offer && offer.Statics.TryGet<OfferTypeAttribute>(out var marker))
            Expand(offer, marker).Forget();
    }

    private async Task Expand(OfferData offer, OfferTypeAttribute marker)
    {
        // Off during the load, so that a second click cannot fetch another view and overwrite the
        // field.
        _button.SetIsInteractable(false);
        _abstractOfferScreen = await _viewsFactory.Get(marker, _layerIndex);
        _button.SetIsInteractable(true);
        _abstractOfferScreen?.Initialize(offer);
        _abstractOfferScreen?.OnOfferConfirmed += HandleAbstractOfferPurchasing;
        _abstractOfferScreen?.OnOfferRejected += HandleAbstractOfferRejecting;
    }

    private void HandleAbstractOfferPurchasing(OfferData offer) => Collapse(isConfirmed: true);

    private void HandleAbstractOfferRejecting(OfferData offer) => Collapse(isConfirmed: false);

    private void Collapse(bool isConfirmed)
    {
        // Unsubscribed before the release, because the factory pools its objects and a reused view
        // would still call back here.
        _abstractOfferScreen?.OnOfferConfirmed -= HandleAbstractOfferPurchasing;
        _abstractOfferScreen?.OnOfferRejected -= HandleAbstractOfferRejecting;
        _abstractOfferScreen?.Release();
        _abstractOfferScreen = null;
        // Comes last, so listeners find the large view already gone.
        Answer(isConfirmed);
    }
}
