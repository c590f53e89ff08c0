namespace Tomblight.Game.Gameplay.Combat.Characteristics;

/// <summary>Computes the live value of one kind of characteristic from its base and its modifiers.</summary>
public interface ICharacteristicCalculator
{
    Type AttributeType { get; }

    float Calculate(IAttributable attributable);

    /// <summary>Writes the result into the live characteristic, if there is one.</summary>
    void Apply(IAttributable attributable);
}
