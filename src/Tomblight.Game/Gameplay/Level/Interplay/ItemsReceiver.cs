
/*
 * Answers what it would take, through GetReceivedItems, and stores what arrives, through Receive,
 * which runs the filter again before the container gets anything. Asking changes nothing in the
 * container, so until the items are received the same answer comes back.
 */
namespace Tomblight.Game.Gameplay.Level.Interplay;

/// <summary>Puts the items that pass a filter into a container.</summary>
public sealed class ItemsReceiver : AttributableComponent, IItemsReceiver, IInterplayObject
{
    [Authored] private IItemsContainer _itemsContainer = null!;

    /// <summary>With the empty filter, a container that lists required items asks for just what it lacks.</summary>
    [Authored] private IItemsFilter _itemsFilter = new EmptyItemsFilter();

    private readonly OrderedDictionary<string, Item> _itemsCache = [];

    public IItemsContainer ItemsContainer => _itemsContainer;

    public List<Item> GetReceivedItems(List<string> itemsIds, List<int> itemsAmounts) =>
        _itemsFilter.Select(itemsIds, itemsAmounts);

    /// <summary>
    /// When the lacking items are returned, the offered ones are not looked at, so the caller must
    /// still check that it can provide them.
    /// </summary>
    public List<Item> GetReceivedItems(List<Item> items) =>
        _itemsFilter is EmptyItemsFilter
        && (_itemsContainer as IAttributable)?.Parameters.Get<RequiredItemsAttribute>()?.Value is { } required
            ? GetLacking(required)
            : _itemsFilter.Select(items);

    public void Receive(string itemId, int amount) => Store(_itemsFilter.Select([itemId], [amount]));

    public void Receive(List<Item> items) => Store(_itemsFilter.Select(items));

    private void Store(List<Item> selection)
    {
        foreach (var item in selection)
            _itemsContainer.AddItem(item);
    }

    private List<Item> GetLacking(List<ItemParameters> required)
    {
        foreach (var (itemId, amount) in required)
        {
            if (!_itemsCache.TryGetValue(itemId, out var lacking))
                _itemsCache.Add(itemId, lacking = new Item(itemId));
            // With 5 required and 2 held this sets 3. A met requirement stays in the result with
            // nothing left to ask for, so callers compare the amount before they throw. The Item
            // objects are reused, and the next call changes the amounts in lists returned earlier.
            lacking.SetAmount(amount - _itemsContainer.GetItemAmount(itemId));
        }

        return [.. _itemsCache.Values];
    }
}
