namespace Tomblight.Game.Economy.Containers;

/// <summary>Keeps one stack for each item. A stack that reaches 0 stays.</summary>
public interface IItemsContainer
{
    /// <summary>Carries the container's id, the item's id and the amount.</summary>
    event Action<string, string, int>? OnItemAdded;

    /// <inheritdoc cref="OnItemAdded"/>
    event Action<string, string, int>? OnItemRemoved;

    Item? GetItem(string itemId);

    List<Item> GetItems();

    void AddItem(string itemId, int itemAmount);

    /// <summary>Takes the whole amount, or nothing if less is held.</summary>
    void RemoveItem(string itemId, int itemAmount);
}

/// <summary>What every container offers on top of its own members. A stack that is handed in is only read.</summary>
public static class ItemsContainerExtensions
{
    extension(IItemsContainer container)
    {
        public int GetItemAmount(string itemId) => container.GetItem(itemId)?.Amount ?? 0;

        /// <summary>Whether there is a stack of at least this amount; without an amount, even one at 0.</summary>
        public bool ContainsItem(string itemId, int itemAmount = 0) => container.GetItem(itemId)?.Amount >= itemAmount;

        public bool ContainsItem(Item item) =>
            item.Id.Length > 0 && container.ContainsItem(item.Id, Math.Max(item.Amount, 0));

        public void AddItem(Item item)
        {
            if (item.HasContent)
                container.AddItem(item.Id, item.Amount);
        }

        public void RemoveItem(Item item)
        {
            if (item.HasContent)
                container.RemoveItem(item.Id, item.Amount);
        }
    }
}
