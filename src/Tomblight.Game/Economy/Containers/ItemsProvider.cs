/*
 * Lists a container's items through a filter and hands amounts out of it; the filter shapes only
 * the list, while TryProvide goes by the container's stock alone.
 */
namespace Tomblight.Game.Economy.Containers;

/// <summary>Offers the items of a container that pass a filter.</summary>
public sealed class ItemsProvider : AttributableComponent, IItemsProvider
{
    [Authored] private IItemsContainer _itemsContainer = null!;
    [Authored] private IItemsFilter _itemsFilter = new EmptyItemsFilter();

    public List<Item> GetProvidedItems() => _itemsFilter.Select(_itemsContainer.GetItems());

    public bool TryProvide(string itemId, int itemAmount)
    {
        // RemoveItem reports nothing back, so the stock has to be checked first for the answer to
        // be true.
        if (!_itemsContainer.ContainsItem(itemId, itemAmount))
            return false;

        _itemsContainer.RemoveItem(itemId, itemAmount);
        return true;
    }

    public bool TryProvide(Item item) => item.HasContent && TryProvide(item.Id, item.Amount);
}
