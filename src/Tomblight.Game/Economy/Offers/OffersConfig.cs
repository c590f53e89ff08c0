/*
 * Supplies the authored offers and the key that their records are saved under.
 */
namespace Tomblight.Game.Economy.Offers;

/// <summary>Every offer of the game.</summary>
public sealed class OffersConfig : NodeDataAsset
{
    [Authored] private string _offersDatabaseKey = "";
    [Authored] private List<OfferData> _offers = [];

    public string OffersDatabaseKey => _offersDatabaseKey;

    public IReadOnlyList<OfferData> Offers => _offers;

    /// <summary>
    /// The first match in list order wins; null if none matches.
    /// </summary>
    public OfferData? GetOfferByID(string id) => _offers.Find(offer => offer.OfferId == id);
}
