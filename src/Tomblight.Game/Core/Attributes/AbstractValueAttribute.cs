using Newtonsoft.Json;

namespace Tomblight.Game.Core.Attributes;

/// <summary>An attribute that holds one value and announces every write, of an equal value too.</summary>
public abstract class AbstractValueAttribute<TValue>(TValue value = default!) : AbstractAttribute
{
    [Authored, JsonProperty] private TValue? _value = value;

    /// <summary>Raised after <see cref="IAttribute.OnChanged"/>, with the new value.</summary>
    public event Action<TValue>? OnValueChanged;

    public TValue Value => _value!;

    public virtual void SetValue(TValue value)
    {
        _value = value;
        TriggerChanges();
        OnValueChanged?.Invoke(value);
    }

    public override void SetInstance(IAttribute? attribute)
    {
        if (attribute is AbstractValueAttribute<TValue> other)
            SetValue(other.Value);
    }
}
