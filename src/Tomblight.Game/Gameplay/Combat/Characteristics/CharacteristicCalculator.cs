namespace Tomblight.Game.Gameplay.Combat.Characteristics;

/// <summary>The plain sum of base and modifier, which serves every kind that has no calculator of its own.</summary>
public static class CharacteristicCalculator
{
    public static float Calculate(IAttributable attributable, Type attributeType) =>
        (attributable.GetBaseCharacteristic(attributeType)?.Value ?? 0) +
        (attributable.GetModifierCharacteristic(attributeType)?.Value ?? 0);

    /// <summary>A live characteristic with neither a base nor a modifier keeps its value.</summary>
    public static void Apply(IAttributable attributable, Type attributeType)
    {
        var entry = attributable.GetBaseCharacteristic(attributeType) ??
                    attributable.GetModifierCharacteristic(attributeType);
        if (entry is not null)
            attributable.GetActualCharacteristic(attributeType)?.SetFull(Calculate(attributable, attributeType));
    }
}
