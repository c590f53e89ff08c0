namespace Tomblight.Game.Core.Rewards;

/// <summary>Knows how one class of rewards is granted.</summary>
public interface IRewardHandler
{
    Type RewardType { get; }

    /// <summary>Called once, by the service that routes to this handler.</summary>
    void Initialize();

    IRewardStatus? GetRewardStatus(IReward reward);

    Task<bool> CanReceive(IReward reward);

    Task<bool> TryReceive(IReward reward);
}

/// <summary>A handler that receives its rewards as their own class.</summary>
public abstract class RewardHandler<TReward> : IRewardHandler
    where TReward : IReward
{
    public Type RewardType => typeof(TReward);

    public virtual void Initialize()
    {
    }

    public abstract IRewardStatus? GetRewardStatus(TReward reward);

    public abstract Task<bool> CanReceive(TReward reward);

    public abstract Task<bool> TryReceive(TReward reward);

    IRewardStatus? IRewardHandler.GetRewardStatus(IReward reward) => GetRewardStatus((TReward)reward);

    Task<bool> IRewardHandler.CanReceive(IReward reward) => CanReceive((TReward)reward);

    Task<bool> IRewardHandler.TryReceive(IReward reward) => TryReceive((TReward)reward);
}
