namespace Tomblight.Game.Economy.Containers;

/// <summary>The giving end of a transfer of items.</summary>
public interface IItemsProvider
{
    List<Item> GetProvidedItems();

    /// <summary>Gives up the whole amount, or nothing.</summary>
    bool TryProvide(string itemId, int itemAmount);

    bool TryProvide(Item item);
}

/// <summary>A provider that an object draws from.</summary>
public sealed class ItemsProviderAttribute : AbstractValueAttribute<IItemsProvider?>;
