namespace Tomblight.Game.Economy.Rewards;

/// <summary>What an opened case gave.</summary>
public readonly record struct CaseRewardStatus(string? CaseId, List<IReward>? Rewards) : IRewardStatus, IData;
