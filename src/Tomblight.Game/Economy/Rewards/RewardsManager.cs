namespace Tomblight.Game.Economy.Rewards;

/// <summary>Grants rewards. A reward of a class without a handler is refused.</summary>
public sealed class RewardsManager(IRewardsService rewardsService)
{
    public IRewardStatus? GetRewardStatus(IReward reward) => rewardsService.GetRewardStatus(reward);

    public Task<bool> CanReceive(IReward reward) => rewardsService.CanReceive(reward);

    public Task<bool> TryReceive(IReward reward) => rewardsService.TryReceive(reward);
}

/// <summary>Registers the manager and the reward handlers.</summary>
public sealed class RewardsManagerInstaller : HandlersInstaller<RewardsManager, IRewardHandler>;
