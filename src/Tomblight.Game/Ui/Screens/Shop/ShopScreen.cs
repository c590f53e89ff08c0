using Tomblight.Game.Economy.Offers;

namespace Tomblight.Game.Ui.Screens.Shop;

/// <summary>
/// The shop's tab. Cases and single offers sell themselves; it sells the packs, and answers every sale.
/// </summary>
public sealed class ShopScreen : AbstractScreen
{
    /// <summary>Any sale may change which of its two prices a case asks.</summary>
    [Authored] private List<CaseShopButtonContainer> _cases = [];

    /// <summary>
    /// The entries that open a large view, each with its offer. One is hidden once that has been taken.
    /// </summary>
    [Authored] private OrderedDictionary<ExpandableOfferContainer, OfferData> _packs = [];

    /// <summary>Not for a case, whose opening is its own answer.</summary>
    [Authored] private AuthoredEvent _onSold = null!;

    /// <summary>The player could not pay.</summary>
    [Authored] private AuthoredEvent _onRefused = null!;

    private OffersManager _offersManager = null!;

    public void Construct(OffersManager offersManager) => _offersManager = offersManager;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(_offersManager, nameof(_offersManager.OnOfferExecuted), HandleSale);
        Listen(_offersManager, nameof(_offersManager.OnPurchaseFailed), HandleRefusal);
        foreach (var (entry, offer) in _packs)
        {
            entry.Initialize(offer);
            Listen(entry, nameof(entry.OnOfferConfirmed), Sell);
        }

        HideTakenPacks();
    }

    private void Sell(OfferData offer) => _offersManager.TryExecute(offer).Forget();

    private void HandleSale(OfferData offer)
    {
        HideTakenPacks();
        _cases.ForEach(entry => entry.Refresh());
        if (offer.Reward is not CaseReward)
            _onSold.Invoke();
    }

    private void HandleRefusal(IPrice price) => _onRefused.Invoke();

    private void HideTakenPacks()
    {
        foreach (var (entry, offer) in _packs)
            entry.SetActive(!_offersManager.CheckExecution(offer.OfferId));
    }
}
