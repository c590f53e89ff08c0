namespace Tomblight.Game.Economy.Prices;

/// <summary>Pays out of the default inventory. Even a price of 0 needs a stack of its item.</summary>
public abstract class InventoryPriceHandler<TPrice> : PriceHandler<TPrice> where TPrice : IItemPrice
{
    private InventoriesManager _inventoriesManager = null!;

    public void Construct(InventoriesManager inventoriesManager) => _inventoriesManager = inventoriesManager;

    public override IPriceStatus? GetPriceStatus(TPrice price) => null;

    public override Task<bool> CanPurchase(TPrice price) => Task.FromResult(IsAffordable(price));

    public override Task<bool> TryPurchase(TPrice price)
    {
        var isAffordable = IsAffordable(price);
        if (isAffordable)
            _inventoriesManager.RemoveItem(price.ItemId, price.Amount);
        return Task.FromResult(isAffordable);
    }

    private bool IsAffordable(TPrice price) => _inventoriesManager.ContainsItem(price.ItemId, price.Amount);
}

/// <summary>Pays fixed amounts of items.</summary>
public sealed class ItemPriceHandler : InventoryPriceHandler<ItemPrice>;

/// <summary>Pays what a formula gives at the moment of paying.</summary>
public sealed class FormulaItemPriceHandler : InventoryPriceHandler<FormulaItemPrice>;

/// <summary>Lets what is free be bought.</summary>
public sealed class VoidPriceHandler : PriceHandler<VoidPrice>
{
    /// <summary>What is free has no status to show: nothing asks for one.</summary>
    public override IPriceStatus? GetPriceStatus(VoidPrice price) =>
        throw new NotImplementedException("A free price has no status.");

    public override Task<bool> CanPurchase(VoidPrice price) => Task.FromResult(true);

    public override Task<bool> TryPurchase(VoidPrice price) => Task.FromResult(true);
}
