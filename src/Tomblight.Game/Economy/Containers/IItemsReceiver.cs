namespace Tomblight.Game.Economy.Containers;

/// <summary>The taking end of a transfer of items.</summary>
public interface IItemsReceiver
{
    /// <summary>What it would take of these.</summary>
    List<Item> GetReceivedItems(List<string> itemsIds, List<int> itemsAmounts);

    /// <summary>What it wants, given what is on offer. Amounts of 0 or below mean that it has enough.</summary>
    List<Item> GetReceivedItems(List<Item> items);

    void Receive(string itemId, int amount);

    void Receive(List<Item> items);
}

/// <summary>The receiver that a pickup has met and is flying to.</summary>
public sealed class ItemsReceiverAttribute : AbstractValueAttribute<IItemsReceiver?>;
