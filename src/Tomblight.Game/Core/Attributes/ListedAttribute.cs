using Newtonsoft.Json;

namespace Tomblight.Game.Core.Attributes;

/// <summary>A list with an element for each level, which can be sized without knowing its element class.</summary>
public interface IListedAttribute
{
    void ResetValue(int amount);
}

/// <summary>A value for each upgrade or merge level: element 0 belongs to level 1.</summary>
public class ListedAttribute<T> : AbstractAttribute, IListedAttribute
{
    [Authored, JsonProperty] private List<T> _value = [];

    public event Action<List<T>>? OnValueChanged;

    public List<T> Value => _value;

    /// <summary>The element of a level counted from 1; nothing for level 0 or beyond the list.</summary>
    public T? AtLevel(int level) => level >= 1 && level <= _value.Count ? _value[level - 1] : default;

    /// <summary>Takes the other's very elements, not copies of them.</summary>
    public override void SetInstance(IAttribute? attribute)
    {
        if (attribute is not ListedAttribute<T> other)
            return;

        _value = [.. other._value];
        Announce();
    }

    public virtual void ResetValue(int amount) => Announce();

    protected override IAttribute CreateBlank() => new ListedAttribute<T>();

    private void Announce()
    {
        TriggerChanges();
        OnValueChanged?.Invoke(_value);
    }
}

/// <summary>The base of the listed kinds, whose elements are attributes of one class.</summary>
public abstract class ListedKindAttribute<TElement> : ListedAttribute<TElement> where TElement : IAttribute, new()
{
    public override void ResetValue(int amount)
    {
        Value.Clear();
        for (var i = 0; i < amount; i++)
            Value.Add(new TElement());
        base.ResetValue(amount);
    }
}
