namespace Tomblight.Game.Gameplay.Combat.Characteristics;

/// <summary>A layer of characteristics, with at most one of each exact class.</summary>
public abstract class CharacteristicsContainer : AbstractAttribute
{
    [Authored] private List<FloatAttribute> _value = [];

    public List<FloatAttribute> Value
    {
        get => _value;
        protected set => _value = value;
    }

    public FloatAttribute? GetCharacteristic(Type kind)
    {
        foreach (var entry in _value)
        {
            if (entry.GetType() == kind)
                return entry;
        }

        return null;
    }

    public T? GetCharacteristic<T>() where T : FloatAttribute => (T?)GetCharacteristic(typeof(T));

    protected void AppendCopy(FloatAttribute characteristic) =>
        _value.Add((FloatAttribute)characteristic.CopyInstance());

    /// <summary>Adds a modifier's value to the running sum of its kind.</summary>
    protected void Accumulate(FloatAttribute modifier)
    {
        if (GetCharacteristic(modifier.GetType()) is { } entry)
            entry.IncreaseValue(modifier.Value);
        else
            AppendCopy(modifier);
    }
}
