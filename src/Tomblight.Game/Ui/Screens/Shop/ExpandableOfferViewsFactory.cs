using Tomblight.Game.Economy.Offers;

namespace Tomblight.Game.Ui.Screens.Shop;

/// <summary>Makes the large view of an offer, by the class of its marker or else by a base of that class.</summary>
public sealed class ExpandableOfferViewsFactory : PooledObjectsFactory
{
    [Authored] private OrderedDictionary<Type, KeyedInstantiateContract<AbstractOfferContainer>> _views = [];

    private UiManager _uiManager = null!;

    public void Construct(UiManager uiManager) => _uiManager = uiManager;

    public Task<AbstractOfferContainer?> Get(OfferTypeAttribute marker, int layer) =>
        Get(marker, _uiManager.GetUiContainer(layer).Transform);

    public Task<AbstractOfferContainer?> Get(OfferTypeAttribute marker, Transform parent)
    {
        var contract = _views.GetValueOrDefault(marker.GetType())
            ?? _views.FirstOrDefault(entry => entry.Key.IsInstanceOfType(marker)).Value;
        return Instantiate(contract, parent);
    }
}
