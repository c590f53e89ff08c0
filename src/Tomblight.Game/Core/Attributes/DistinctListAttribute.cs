using Newtonsoft.Json;

namespace Tomblight.Game.Core.Attributes;

/// <summary>A list without repeats, which announces what joins and what leaves it.</summary>
public abstract class DistinctListAttribute<T> : AbstractAttribute
{
    [Authored, JsonProperty] private List<T> _value = [];

    public event Action<T>? OnValueAdded;
    public event Action<T>? OnValueRemoved;

    public List<T> Value => _value;

    public void Add(T item)
    {
        if (_value.Contains(item))
            return;

        _value.Add(item);
        TriggerChanges();
        OnValueAdded?.Invoke(item);
    }

    public void Remove(T item)
    {
        if (!_value.Remove(item))
            return;

        TriggerChanges();
        OnValueRemoved?.Invoke(item);
    }

    /// <summary>Adds the items of another list, announcing the change as a whole once.</summary>
    public void ApplyValue(IAttribute? attribute)
    {
        if (attribute is not DistinctListAttribute<T> other)
            return;

        foreach (var item in other._value.Except(_value).ToArray())
        {
            _value.Add(item);
            OnValueAdded?.Invoke(item);
        }

        TriggerChanges();
    }

    /// <summary>Removes the items of another list, announcing each whether it was listed or not.</summary>
    public void DenyValue(IAttribute? attribute)
    {
        if (attribute is not DistinctListAttribute<T> other)
            return;

        foreach (var item in other._value.ToArray())
        {
            _value.Remove(item);
            OnValueRemoved?.Invoke(item);
        }

        TriggerChanges();
    }

    /// <summary>Empties the list without a notice for each item.</summary>
    public void ResetValue()
    {
        _value.Clear();
        TriggerChanges();
    }

    public override void SetInstance(IAttribute? attribute)
    {
        if (attribute is not DistinctListAttribute<T> other)
            return;

        _value = [.. other._value];
        TriggerChanges();
    }
}
