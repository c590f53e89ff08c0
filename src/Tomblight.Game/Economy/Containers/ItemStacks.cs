/*
 * Adds to and takes from a table of stacks keyed by item id; the containers that call it raise
 * their own events afterwards, and TryTake's answer tells them whether there is a removal to
 * announce.
 */
namespace Tomblight.Game.Economy.Containers;

/// <summary>The arithmetic of a table of stacks, whoever keeps it.</summary>
internal static class ItemStacks
{
    extension(OrderedDictionary<string, Item> stacks)
    {
        public void Put(string itemId, int amount, ItemsManager itemsManager)
        {
            if (stacks.TryGetValue(itemId, out var stack))
                stack.SetAmount(stack.Amount + amount);
            else
                stacks.Add(itemId, new Item(itemsManager.GetItemData(itemId), amount));
        }

        public bool TryTake(string itemId, int amount)
        {
            if (!stacks.TryGetValue(itemId, out var stack) || stack.Amount < amount)
                return false;

            // A stack taken down to 0 stays in the table, so a later Put tops up the same Item in
            // the same place.
            stack.SetAmount(stack.Amount - amount);
            return true;
        }
    }
}
