using Newtonsoft.Json;

namespace Tomblight.Game.Economy.Containers;

/// <summary>A bag of stacks that is saved along with whoever holds it.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ItemsContainer(string id)
{
    [JsonProperty] private string _id = id;

    [JsonProperty, JsonConverter(typeof(DictionaryConverter<string, Item>))]
    private OrderedDictionary<string, Item> _items = [];

    private ItemsManager _itemsManager = null!;

    public event Action<ItemsContainer, string, int>? OnItemAdded;
    public event Action<ItemsContainer, string, int>? OnItemRemoved;

    public string Id => _id;
    public IReadOnlyDictionary<string, Item> Items => _items;

    public void Construct(ItemsManager itemsManager) => _itemsManager = itemsManager;

    public Item? GetItem(string itemId) => _items.GetValueOrDefault(itemId);

    /// <summary>Unlike in an inventory, a stack at 0 does not count unless 0 is asked for.</summary>
    public bool ContainsItem(string itemId, int itemAmount = 1) => GetItem(itemId)?.Amount >= itemAmount;

    public void AddItem(string itemId, int itemAmount)
    {
        _items.Put(itemId, itemAmount, _itemsManager);
        OnItemAdded?.Invoke(this, itemId, itemAmount);
    }

    public void RemoveItem(string itemId, int itemAmount)
    {
        if (_items.TryTake(itemId, itemAmount))
            OnItemRemoved?.Invoke(this, itemId, itemAmount);
    }
}
