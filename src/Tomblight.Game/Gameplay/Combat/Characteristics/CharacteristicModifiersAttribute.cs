namespace Tomblight.Game.Gameplay.Combat.Characteristics;

/// <summary>For each kind, the sum of what skills, status effects and waves have put on a unit or device.</summary>
public sealed class CharacteristicModifiersAttribute : CharacteristicsLayer
{
    public event Action<FloatAttribute>? OnValueAdded;
    public event Action<FloatAttribute>? OnValueRemoved;

    public void Add(FloatAttribute modifier)
    {
        Accumulate(modifier);
        RaiseValueChanged(modifier);
        OnValueAdded?.Invoke(modifier);
        TriggerChanges();
    }

    /// <summary>Lowers the sum by the modifier's value. The entry stays, at 0 too.</summary>
    public void Remove(FloatAttribute modifier)
    {
        if (GetCharacteristic(modifier.GetType()) is not { } entry)
            return;

        entry.DecreaseValue(modifier.Value);
        RaiseValueChanged(modifier);
        OnValueRemoved?.Invoke(modifier);
        TriggerChanges();
    }

    /// <summary>Shifts the sum of a kind that has been added before.</summary>
    public void Modify(Type modifierType, float value)
    {
        if (GetCharacteristic(modifierType) is not { } entry)
        {
            Log.Error($"Modifiers does not contain modifier of type {modifierType.Name}");
            return;
        }

        entry.IncreaseValue(value);
        (value > 0 ? OnValueAdded : OnValueRemoved)?.Invoke(entry);
        RaiseValueChanged(entry);
    }
}
