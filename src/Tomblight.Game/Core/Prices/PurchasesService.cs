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
    private readonly HandlerTable<IPriceHandler> _priceHandlers = new();

    public PurchasesService(IEnumerable<IPriceHandler> handlers)
    {
        foreach (var handler in handlers)
        {
            _priceHandlers.Add(handler.PriceType, handler);
            handler.Initialize();
        }
    }

    public IPriceHandler? GetPriceHandler(IPrice price) => _priceHandlers.Find(price);

    public IPriceStatus? GetPriceStatus(IPrice price) => GetPriceHandler(price)?.GetPriceStatus(price);

    public Task<bool> CanPurchase(IPrice price) => GetPriceHandler(price)?.CanPurchase(price) ?? Task.FromResult(false);

    public Task<bool> TryPurchase(IPrice price) => GetPriceHandler(price)?.TryPurchase(price) ?? Task.FromResult(false);
}

/// <summary>Registers the routing of prices.</summary>
public sealed class PurchasesServiceInstaller : Installer<PurchasesService>;
