namespace Tomblight.Game.Gameplay.Combat.Characteristics;

/// <summary>Hastes and slows do not add up: each scales the speed in turn, so this kind keeps them apart.</summary>
public sealed class IncreasedMovementSpeedAttribute : BonusCharacteristic<MovementSpeedAttribute>
{
    /// <summary>The changes that make up the value, oldest first.</summary>
    public List<float> Operations { get; } = [];

    public override void IncreaseValue(float amount)
    {
        Operations.Add(amount);
        base.IncreaseValue(amount);
    }

    public override void DecreaseValue(float amount)
    {
        Operations.Remove(amount);
        base.DecreaseValue(amount);
    }

    public override IAttribute CopyInstance()
    {
        var copy = (IncreasedMovementSpeedAttribute)base.CopyInstance();

        // The evaluated value is what a later removal looks for, also when a formula gives it.
        copy.Operations.Add(copy.Value);
        return copy;
    }
}
