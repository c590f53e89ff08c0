namespace Tomblight.Game.Core.Rewards;

/// <summary>Something that the player receives.</summary>
public interface IReward;

/// <summary>What a view needs to know to show a reward.</summary>
public interface IRewardStatus;
