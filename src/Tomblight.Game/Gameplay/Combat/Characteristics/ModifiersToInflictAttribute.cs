namespace Tomblight.Game.Gameplay.Combat.Characteristics;

/// <summary>The modifiers that a skill or a status effect puts on its target for as long as it is active.</summary>
public sealed class ModifiersToInflictAttribute : CharacteristicsContainer
{
    public event Action<FloatAttribute>? OnValueAdded;
    public event Action<FloatAttribute>? OnValueRemoved;

    /// <summary>Carries a modifier of the kind that changed, and by how much.</summary>
    public event Action<FloatAttribute, float>? OnValueChanged;

    public void Add(FloatAttribute modifier)
    {
        var before = HeldValueOf(modifier);
        Accumulate(modifier);
        OnValueChanged?.Invoke(modifier, HeldValueOf(modifier) - before);
        OnValueAdded?.Invoke(modifier);
        TriggerChanges();
    }

    public void Remove(FloatAttribute modifier)
    {
        if (GetCharacteristic(modifier.GetType()) is not { } entry)
            return;

        var before = entry.Value;
        entry.DecreaseValue(modifier.Value);
        OnValueChanged?.Invoke(modifier, entry.Value - before);
        OnValueRemoved?.Invoke(modifier);
        TriggerChanges();
    }

    public void ResetValue()
    {
        foreach (var entry in Value)
            OnValueChanged?.Invoke(entry, -entry.Value);
        Value.Clear();
        TriggerChanges();
    }

    /// <summary>Takes copies of the other's modifiers, and reports each kind whose value that changes.</summary>
    public override void SetInstance(IAttribute? attribute)
    {
        if (attribute is not ModifiersToInflictAttribute other)
            return;

        var old = Value;
        Value = other.Value.ConvertAll(modifier => (FloatAttribute)modifier.CopyInstance());
        foreach (var entry in Value)
        {
            var difference = entry.Value - (old.Find(each => each.GetType() == entry.GetType())?.Value ?? 0);
            if (difference != 0)
                OnValueChanged?.Invoke(entry, difference);
        }

        foreach (var gone in old.Where(entry => GetCharacteristic(entry.GetType()) is null))
            OnValueChanged?.Invoke(gone, -gone.Value);
        TriggerChanges();
    }

    private float HeldValueOf(FloatAttribute modifier) => GetCharacteristic(modifier.GetType())?.Value ?? 0;
}
