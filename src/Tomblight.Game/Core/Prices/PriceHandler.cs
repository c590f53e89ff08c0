namespace Tomblight.Game.Core.Prices;

/// <summary>Knows how one class of prices is paid.</summary>
public interface IPriceHandler
{
    Type PriceType { get; }

    /// <summary>Called once, by the service that routes to this handler.</summary>
    void Initialize();

    IPriceStatus? GetPriceStatus(IPrice price);

    Task<bool> CanPurchase(IPrice price);

    Task<bool> TryPurchase(IPrice price);
}

/// <summary>A handler that receives its prices as their own class.</summary>
public abstract class PriceHandler<TPrice> : IPriceHandler
    where TPrice : IPrice
{
    public Type PriceType => typeof(TPrice);

    public virtual void Initialize()
    {
    }

    public abstract IPriceStatus? GetPriceStatus(TPrice price);

    public abstract Task<bool> CanPurchase(TPrice price);

    public abstract Task<bool> TryPurchase(TPrice price);

    IPriceStatus? IPriceHandler.GetPriceStatus(IPrice price) => GetPriceStatus((TPrice)price);

    Task<bool> IPriceHandler.CanPurchase(IPrice price) => CanPurchase((TPrice)price);

    Task<bool> IPriceHandler.TryPurchase(IPrice price) => TryPurchase((TPrice)price);
}
