/*
 * Runs an offer through payment, reward and record, in that order, and stops at the first step
 * that fails. The purchases and rewards managers do the paying and granting, while this class
 * raises the events and keeps the table of taken offers. Initialize must load that table first, or
 * offers taken in earlier sessions would count as open.
 */
namespace Tomblight.Game.Economy.Offers;

/// <summary>Takes offers, and remembers those that can be taken only once.</summary>
public sealed class OffersManager(
    OffersConfig config, PurchasesManager purchasesManager, RewardsManager rewardsManager,
    DatabaseManager databaseManager)
    : IEntryPoint
{
    /// <summary>
    /// Keyed by OfferId. Only non-consumable offers are written here once taken, so a missing entry
    /// means that the offer is still open.
    /// </summary>
    private OrderedDictionary<string, Offer> _offers = [];

    public event Action<OfferData>? OnOfferExecuted;

    public event Action<IPrice>? OnPurchased;

    public event Action<IPrice>? OnPurchaseFailed;

    public event Action<IReward>? OnReceived;

    public event Action<IReward>? OnReceiveFailed;

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<OfferData> Offers => config.Offers;

    public void Initialize()
    {
        _offers = databaseManager.LoadOrSeed(config.OffersDatabaseKey, () => _offers);
        IsInitialized = true;
    }

    public OfferData? GetOfferData(string offerId) => config.GetOfferByID(offerId);

    /// <summary>Pays and grants. A price that has been paid is not given back if the reward is refused.</summary>
    public async Task<bool> TryExecute(OfferData offer)
    {
        // The short-circuit order matters: an offer already taken is never charged, and a failed
        // payment never reaches the reward. A gift has no price and goes straight to the reward.
        if (CheckExecution(offer.OfferId) || (offer.Price is { } price && !await TryPurchase(price))
            || !await TryReceive(offer.Reward))
        {
            return false;
        }

        if (offer.Type == OfferType.NonConsumable)
        {
            // The record is stored before the event below, so a subscriber that calls
            // CheckExecution already sees the offer as taken. The indexer also replaces an
            // existing record where Add would throw.
            _offers[offer.OfferId] = new Offer(offer.OfferId, isExecuted: true);
            Save();
        }

        OnOfferExecuted?.Invoke(offer);
        return true;
    }

    /// <summary>Whether the offer can be taken now.</summary>
    public async Task<bool> CheckExecution(OfferData offer) =>
        !CheckExecution(offer.OfferId) && (offer.Price is null || await CanPurchase(offer.Price));

    /// <summary>Whether the offer has been taken, and cannot be again.</summary>
    public bool CheckExecution(string offerId) =>
        _offers.GetValueOrDefault(offerId)?.IsExecuted == true
            && GetOfferData(offerId)?.Type == OfferType.NonConsumable;

    /// <summary>
    /// Forgets the record, so a non-consumable offer can be taken again; an id without a record
    /// changes nothing and saves nothing.
    /// </summary>
    public void ResetExecution(string offerId)
    {
        if (_offers.Remove(offerId))
            Save();
    }

    public Task<bool> CanPurchase(IPrice price) => purchasesManager.CanPurchase(price);

    /// <summary>
    /// Raises one of the two purchase events before it returns, so within TryExecute the
    /// subscribers to OnPurchased run before the reward is tried.
    /// </summary>
    public async Task<bool> TryPurchase(IPrice price)
    {
        var isPaid = await purchasesManager.TryPurchase(price);
        (isPaid ? OnPurchased : OnPurchaseFailed)?.Invoke(price);
        return isPaid;
    }

    public Task<bool> CanReceive(IReward reward) => rewardsManager.CanReceive(reward);

    public async Task<bool> TryReceive(IReward reward)
    {
        var isGranted = await rewardsManager.TryReceive(reward);
        (isGranted ? OnReceived : OnReceiveFailed)?.Invoke(reward);
        return isGranted;
    }

    /// <summary>
    /// Null for a gift, which has no price to report on.
    /// </summary>
    public IPriceStatus? GetPriceStatus(OfferData offer) => offer.Price is { } price ? GetPriceStatus(price) : null;

    public IPriceStatus? GetPriceStatus(IPrice price) => purchasesManager.GetPriceStatus(price);

    public IRewardStatus? GetRewardStatus(OfferData offer) => GetRewardStatus(offer.Reward);

    public IRewardStatus? GetRewardStatus(IReward reward) => rewardsManager.GetRewardStatus(reward);

    private void Save() => databaseManager.Save(config.OffersDatabaseKey, _offers);
}

public sealed class OffersManagerInstaller : Installer<OffersManager, OffersConfig>;
