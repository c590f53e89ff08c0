namespace Tomblight.Game.Economy.Rewards;

/// <summary>What a pickup or an offer gives. Copies share the reward.</summary>
public sealed class RewardAttribute : AbstractValueAttribute<IReward?>
{
    public override void SetValue(IReward? value)
    {
        if (value != Value)
            base.SetValue(value);
    }

    public override void SetInstance(IAttribute? attribute)
    {
        if (attribute is RewardAttribute other)
            base.SetValue(other.Value);
    }
}
