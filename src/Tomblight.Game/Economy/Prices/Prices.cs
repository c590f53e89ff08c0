using Newtonsoft.Json;

namespace Tomblight.Game.Economy.Prices;

/// <summary>A price that is some amount of one item of the default inventory.</summary>
public interface IItemPrice : IPrice, IData
{
    string ItemId { get; }

    int Amount { get; }
}

/// <summary>A fixed amount of an item.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ItemPrice(string itemId, int amount) : IItemPrice
{
    [Authored, Shorthand, JsonProperty] private string _itemId = itemId;
    [Authored, Shorthand, JsonProperty] private int _amount = amount;

    public ItemPrice() : this("", 0)
    {
    }

    [JsonProperty]
    public string ItemId
    {
        get => _itemId;
        set => _itemId = value;
    }

    [JsonProperty]
    public int Amount
    {
        get => _amount;
        set => _amount = value;
    }

    public void IncreasePrice(int value) => _amount += Math.Max(value, 0);

    public void DecreasePrice(int value) => _amount -= value;

    public override string ToString() => $"{_amount} {_itemId}";
}

/// <summary>As much of an item as a formula gives, without the fraction.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class FormulaItemPrice(string itemId) : IItemPrice
{
    [Authored, Shorthand, JsonProperty] private string _itemId = itemId;
    [Authored, Shorthand, JsonProperty] private FormulaValue _valueFormula = new();

    public FormulaItemPrice() : this("")
    {
    }

    public string ItemId => _itemId;
    public int Amount => GetValueWithContext(FormulaContext.Empty);

    public int GetValueWithContext(FormulaContext context) => (int)_valueFormula.GetValueWithContext(context);
}

/// <summary>Free.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class VoidPrice : IPrice, IData;

/// <summary>Several prices at once. It has no handler: whoever accepts one tests and pays its parts.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ComplexPrice(List<IPrice> prices) : IPrice, IData
{
    [Authored, JsonProperty] private List<IPrice> _prices = prices;

    public ComplexPrice() : this([])
    {
    }

    public IReadOnlyList<IPrice> Prices => _prices;

    public override string ToString() => string.Concat(_prices);
}
