namespace Tomblight.Game.Economy.Inventories;

/// <summary>A bound that the sum of a scene inventory's stacks stays below: a capacity of 10 holds 9.</summary>
public sealed class CapacityAttribute : IntAttribute;

/// <summary>The items that a brazier's inventory asks for. A copy starts without a list.</summary>
public sealed class RequiredItemsAttribute : AbstractValueAttribute<List<ItemParameters>?>
{
    /// <summary>
    /// Keeps one list of its own for good and refills it, so that the caller's stays untouched and whoever holds the
    /// list reads the new items.
    /// </summary>
    public override void SetValue(List<ItemParameters>? value)
    {
        ItemParameters[] items = [.. value ?? []];
        var list = Value ?? [];
        list.Clear();
        list.AddRange(items);
        base.SetValue(list);
    }

    public override IAttribute CopyInstance() => new RequiredItemsAttribute();
}
