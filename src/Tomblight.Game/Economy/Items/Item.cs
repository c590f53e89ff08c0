namespace Tomblight.Game.Economy.Items;

/// <summary>A stack: an item's id and an amount, and nothing else of its definition.</summary>
public sealed class Item : Attributable
{
    public Item() : this("")
    {
    }

    public Item(int amount) : this("", amount)
    {
    }

    public Item(string id, int amount = 0) : this(new IdAttribute(id), amount)
    {
    }

    /// <summary>A stack of a definition's item, or of another stack's. Without either it has no id.</summary>
    public Item(IData? data, int amount = 0)
        : this((data as IAttributable)?.Statics.Get<IdAttribute>()?.CopyInstance(), amount)
    {
    }

    private Item(IAttribute? id, int amount)
    {
        if (id != null)
            this.Statics.Add(id);
        this.Dynamics.Add(new AmountAttribute(amount, int.MinValue, int.MaxValue));
    }

    public int Amount => this.Dynamics.Get<AmountAttribute>()?.Value ?? 0;

    /// <summary>Whether it names an item and holds some of it. Containers ignore the stacks that do not.</summary>
    public bool HasContent => Amount > 0 && this.Id.Length > 0;

    public void SetAmount(int amount) => this.Dynamics.Require<AmountAttribute>().SetValue(amount);

    public override string ToString() => $"{Amount} {this.Id}";
}
