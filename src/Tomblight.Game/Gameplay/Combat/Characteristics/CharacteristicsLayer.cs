namespace Tomblight.Game.Gameplay.Combat.Characteristics;

/// <summary>One of the two layers that live characteristics are computed from.</summary>
public abstract class CharacteristicsLayer : CharacteristicsContainer
{
    /// <summary>Names, by its class, the kind that has changed.</summary>
    public event Action<FloatAttribute>? OnValueChanged;

    /// <summary>
    /// Shares the other's entries. The old ones go unannounced: a pooled unit is blanked this way while it is
    /// enabled, and would die if its health were computed from nothing.
    /// </summary>
    public override void SetInstance(IAttribute? attribute)
    {
        if (attribute is not CharacteristicsLayer other || !Equals(other))
            return;

        Value = [.. other.Value];
        foreach (var entry in other.Value)
            RaiseValueChanged(entry);
        TriggerChanges();
    }

    protected void RaiseValueChanged(FloatAttribute characteristic) => OnValueChanged?.Invoke(characteristic);
}
