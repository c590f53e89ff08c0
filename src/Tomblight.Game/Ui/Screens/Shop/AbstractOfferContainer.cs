/*
 * Hands an offer's price and reward to their views and reports the player's answer through one of
 * two events, leaving the purchase to subclasses and listeners.
 */
using Tomblight.Game.Economy.Offers;
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Screens.Shop;

/// <summary>Shows an offer with its price and its reward.</summary>
public abstract class AbstractOfferContainer : BaseDataContainer
{
    [Authored] private AbstractDataView? _priceDataView;
    [Authored] private AbstractDataView? _rewardDataView;

    public event Action<OfferData>? OnOfferConfirmed;

    public event Action<OfferData>? OnOfferRejected;

    public override void Initialize(IData? data)
    {
        // Anything but an offer, null included, leaves the present display untouched.
        if (data is not OfferData offer)
            return;

        base.Initialize(offer);
        _priceDataView?.Initialize(offer.Price as IData);
        _rewardDataView?.Initialize(offer.Reward as IData);
    }

    protected void Answer(bool isConfirmed)
    {
        // The event carries the offer last shown.
        if (LastData is OfferData offer)
            (isConfirmed ? OnOfferConfirmed : OnOfferRejected)?.Invoke(offer);
    }
}
