namespace Tomblight.Game.Core.Rewards;

/// <summary>Answers for any reward. One that has no handler has no status and cannot be granted.</summary>
public interface IRewardsService
{
    IRewardStatus? GetRewardStatus(IReward reward);

    Task<bool> CanReceive(IReward reward);

    Task<bool> TryReceive(IReward reward);
}

/// <summary>Routes each reward to the handler of its class.</summary>
public sealed class RewardsService : IRewardsService
{
    private readonly HandlerTable<IRewardHandler> _rewardHandlers;

    public RewardsService(IEnumerable<IRewardHandler> handlers) =>
        _rewardHandlers = new(handlers, handler => handler.RewardType, handler => handler.Initialize());

    public IRewardHandler? GetRewardHandler(IReward reward) => _rewardHandlers.Find(reward);

    public IRewardStatus? GetRewardStatus(IReward reward) => GetRewardHandler(reward)?.GetRewardStatus(reward);

    public Task<bool> CanReceive(IReward reward) =>
        _rewardHandlers.Ask(reward, static (handler, reward) => handler.CanReceive(reward));

    public Task<bool> TryReceive(IReward reward) =>
        _rewardHandlers.Ask(reward, static (handler, reward) => handler.TryReceive(reward));
}

/// <summary>Registers the routing of rewards.</summary>
public sealed class RewardsServiceInstaller : Installer<RewardsService>;
