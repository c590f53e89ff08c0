namespace Tomblight.Game.Economy.Containers;

/// <summary>Decides which items may pass, and how much of each.</summary>
public interface IItemsFilter
{
    List<Item> Select(List<string> itemsIds, List<int> itemsAmounts);

    List<Item> Select(List<Item> items);
}

/// <summary>Passes everything.</summary>
public sealed class EmptyItemsFilter : IItemsFilter
{
    public List<Item> Select(List<string> itemsIds, List<int> itemsAmounts) =>
        [.. itemsIds.Zip(itemsAmounts, (id, amount) => new Item(id, amount))];

    public List<Item> Select(List<Item> items) => items;
}

/// <summary>Passes one item.</summary>
public class ByIdItemsFilter : IItemsFilter
{
    [Authored, Shorthand] private string _itemId = "";

    public string ItemId => _itemId;

    public virtual List<Item> Select(List<string> itemsIds, List<int> itemsAmounts) =>
        [.. itemsIds.Zip(itemsAmounts, (id, amount) => new Item(id, amount)).Where(item => item.Id == _itemId)];

    public List<Item> Select(List<Item> items)
    {
        var own = items.FindAll(item => item.HasContent && item.Id == _itemId);
        return Select(own.ConvertAll(item => item.Id), own.ConvertAll(item => item.Amount));
    }
}

/// <summary>Passes as much of one item as a container still has room for. Other items come out at 0.</summary>
public sealed class ByAmountItemsFilter : ByIdItemsFilter
{
    [Authored] private IItemsContainer _itemsContainer = null!;

    /// <summary>The most that the container may hold of the item.</summary>
    [Authored] private int _itemMaxAmount;

    public override List<Item> Select(List<string> itemsIds, List<int> itemsAmounts)
    {
        var selection = new List<Item>();
        var room = _itemMaxAmount - _itemsContainer.GetItemAmount(ItemId);
        if (room <= 0)
            return selection;

        foreach (var (id, amount) in itemsIds.Zip(itemsAmounts))
        {
            var passed = id == ItemId ? Math.Min(amount, room) : 0;
            selection.Add(new Item(id, passed));
            room -= passed;
        }

        return selection;
    }
}

/// <summary>
/// Passes what any of its members passes. For each item, the first member that lets some through decides.
/// </summary>
public sealed class ComplexItemsFilter : IItemsFilter
{
    [Authored] private List<IItemsFilter> _itemsFilters = [];

    public List<Item> Select(List<string> itemsIds, List<int> itemsAmounts) =>
        Unite(_itemsFilters.SelectMany(filter => filter.Select(itemsIds, itemsAmounts)));

    public List<Item> Select(List<Item> items) => Unite(_itemsFilters.SelectMany(filter => filter.Select(items)));

    private static List<Item> Unite(IEnumerable<Item> selections)
    {
        var amounts = new OrderedDictionary<string, int>();
        foreach (var item in selections)
        {
            // A cap filter answers 0 for items that are not its own, which must not hide them from later members.
            if (amounts.GetValueOrDefault(item.Id) == 0)
                amounts[item.Id] = item.Amount;
        }

        return [.. amounts.Select(each => new Item(each.Key, each.Value))];
    }
}
