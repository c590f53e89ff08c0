namespace Tomblight.Game.Economy.Offers;

public enum OfferType
{
    Consumable,

    /// <summary>Can be taken once in the whole game.</summary>
    NonConsumable,
}

/// <summary>
/// A deal: a price in items for a reward. Its <see cref="UniqueIdAttribute"/> is what the save knows it by.
/// </summary>
public sealed class OfferData : AttributableDataAsset
{
    [Authored] private OfferType _type;

    /// <summary>Without one the offer is a gift.</summary>
    [Authored] private IPrice? _price;

    [Authored] private IReward _reward = null!;

    public OfferType Type => _type;

    public IPrice? Price => _price;

    public IReward Reward => _reward;

    public string OfferId => this.Statics.Require<UniqueIdAttribute>().Value;
}
