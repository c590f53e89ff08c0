namespace Tomblight.Game.Economy.Containers;

/// <summary>A container in a scene whose stacks are its own and are not saved.</summary>
public sealed class MonoItemsContainer : Component, IItemsContainer
{
    [Authored] private string _id = "";

    /// <summary>The stacks that it starts with, by item id.</summary>
    [Authored] private OrderedDictionary<string, Item> _items = [];

    private ItemsManager _itemsManager = null!;

    public event Action<string, string, int>? OnItemAdded;
    public event Action<string, string, int>? OnItemRemoved;

    public void Construct(ItemsManager itemsManager) => _itemsManager = itemsManager;

    public Item? GetItem(string itemId) => _items.GetValueOrDefault(itemId);

    public List<Item> GetItems() => [.. _items.Values];

    public void AddItem(string itemId, int itemAmount)
    {
        _items.Put(itemId, itemAmount, _itemsManager);
        OnItemAdded?.Invoke(_id, itemId, itemAmount);
    }

    public void RemoveItem(string itemId, int itemAmount)
    {
        if (_items.TryTake(itemId, itemAmount))
            OnItemRemoved?.Invoke(_id, itemId, itemAmount);
    }
}
