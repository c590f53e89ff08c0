using Tomblight.Game.Economy.Offers;

namespace Tomblight.Game.Ui.Screens.Shop;

/// <summary>
/// The shop's entry for one offer. It goes once the offer is taken, so it suits those that can be taken once.
/// </summary>
public sealed class ShopOfferContainer : SimpleOfferContainer
{
    /// <summary>What is hidden then.</summary>
    [Authored] private SceneObject _container = null!;

    [Authored] private OfferData _offerData = null!;

    private OffersManager _offersManager = null!;

    public void Construct(OffersManager offersManager) => _offersManager = offersManager;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_offersManager.CheckExecution(_offerData.OfferId))
            _container.SetActive(false);
        else
            Initialize(_offerData);
    }

    protected override void HandleConfirmButtonClick()
    {
        base.HandleConfirmButtonClick();
        Take().Forget();
    }

    private async Task Take()
    {
        if (await _offersManager.TryExecute(_offerData))
            _container.SetActive(false);
    }
}
