using Newtonsoft.Json;

namespace Tomblight.Game.Core.Attributes;

/// <summary>An attribute that holds one value and announces every write, of an equal value too.</summary>
public abstract class AbstractValueAttribute<TValue>(TValue value = default!) : AbstractAttribute
{
    [Authored, JsonProperty] private TValue? _value = value;

    /// <summary>Made for the first subscriber; the handlers of a pooled unit come and go each time it is taken.</summary>
    private Subscribers<Action<TValue>>? _valueChanged;

    /// <summary>Raised after <see cref="IAttribute.OnChanged"/>, with the new value.</summary>
    public event Action<TValue>? OnValueChanged
    {
        add => (_valueChanged ??= new()).Add(value);
        remove => _valueChanged?.Remove(value);
    }

    public TValue Value => _value!;

    public virtual void SetValue(TValue value)
    {
        _value = value;
        TriggerChanges();
        if (_valueChanged is null)
            return;

        using var called = _valueChanged.Take();
        for (var i = 0; i < called.Count; i++)
            called[i](value);
    }

    public override void SetInstance(IAttribute? attribute)
    {
        if (attribute is AbstractValueAttribute<TValue> other)
            SetValue(other.Value);
    }
}
