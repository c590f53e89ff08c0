namespace Tomblight.Game.Economy.Prices;

/// <summary>Tests and pays prices. A price of a class without a handler can never be paid.</summary>
public sealed class PurchasesManager(IPurchasesService purchasesService)
{
    public IPriceStatus? GetPriceStatus(IPrice price) => purchasesService.GetPriceStatus(price);

    public Task<bool> CanPurchase(IPrice price) => purchasesService.CanPurchase(price);

    public Task<bool> TryPurchase(IPrice price) => purchasesService.TryPurchase(price);

    /// <summary>Whether each part could be paid on its own, so a price must not name an item twice.</summary>
    public async Task<bool> CanPurchaseParts(ComplexPrice price)
    {
        foreach (var part in price.Prices)
        {
            if (!await CanPurchase(part))
                return false;
        }

        return true;
    }

    /// <summary>Pays every part, or none if one of them is out of reach.</summary>
    public async Task<bool> TryPurchaseParts(ComplexPrice price)
    {
        if (!await CanPurchaseParts(price))
            return false;

        foreach (var part in price.Prices)
            await TryPurchase(part);
        return true;
    }
}

/// <summary>Registers the manager and the price handlers.</summary>
public sealed class PurchasesManagerInstaller : HandlersInstaller<PurchasesManager, IPriceHandler>;
