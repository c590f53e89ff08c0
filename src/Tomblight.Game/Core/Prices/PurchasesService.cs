namespace Tomblight.Game.Core.Prices;

/// <summary>Answers for any price. One that has no handler has no status and cannot be paid.</summary>
public interface IPurchasesService
{
    IPriceStatus? GetPriceStatus(IPrice price);

    Task<bool> CanPurchase(IPrice price);

    Task<bool> TryPurchase(IPrice price);
}

/// <summary>Routes each price to the handler of its class.</summary>
public sealed class PurchasesService : IPurchasesService
{
    private readonly HandlerTable<IPriceHandler> _priceHandlers;

    public PurchasesService(IEnumerable<IPriceHandler> handlers) =>
        _priceHandlers = new(handlers, handler => handler.PriceType, handler => handler.Initialize());

    public IPriceHandler? GetPriceHandler(IPrice price) => _priceHandlers.Find(price);

    public IPriceStatus? GetPriceStatus(IPrice price) => GetPriceHandler(price)?.GetPriceStatus(price);

    public Task<bool> CanPurchase(IPrice price) =>
        _priceHandlers.Ask(price, static (handler, price) => handler.CanPurchase(price));

    public Task<bool> TryPurchase(IPrice price) =>
        _priceHandlers.Ask(price, static (handler, price) => handler.TryPurchase(price));
}

/// <summary>Registers the routing of prices.</summary>
public sealed class PurchasesServiceInstaller : Installer<PurchasesService>;
