/*
 * Turns a reward into a call on the manager that keeps what is given: items, tokens, cases or, for
 * a compound, the rewards manager once more. The base class seals TryReceive, so a subclass
 * supplies only Grant, and the answer is true as soon as Grant returns. Construct has to run
 * first, since it sets the manager that Grant calls.
 */
namespace Tomblight.Game.Economy.Rewards;

/// <summary>Grants a reward on the spot, and never refuses it.</summary>
public abstract class ImmediateRewardHandler<TReward> : RewardHandler<TReward> where TReward : IReward
{
    public override IRewardStatus? GetRewardStatus(TReward reward) => null;

    public override Task<bool> CanReceive(TReward reward) => Task.FromResult(true);

    public sealed override Task<bool> TryReceive(TReward reward)
    {
        Grant(reward);
        return Task.FromResult(true);
    }

    protected abstract void Grant(TReward reward);
}

/// <summary>Puts items into the default inventory.</summary>
public sealed class ItemRewardHandler : ImmediateRewardHandler<ItemReward>
{
    private InventoriesManager _inventory = null!;

    public void Construct(InventoriesManager inventory) => _inventory = inventory;

    protected override void Grant(ItemReward reward) => _inventory.AddItem(reward.ItemId, reward.Amount);
}

/// <summary>Counts one more of a token.</summary>
public sealed class TokenRewardHandler : ImmediateRewardHandler<TokenReward>
{
    private TokensManager _tokensManager = null!;

    public void Construct(TokensManager tokensManager) => _tokensManager = tokensManager;

    protected override void Grant(TokenReward reward) => _tokensManager.RegisterToken(reward.TokenId, 1);
}

/// <summary>Opens a case. Its status tells of the last case opened, whichever reward is asked about.</summary>
public sealed class CaseRewardHandler : ImmediateRewardHandler<CaseReward>
{
    private CasesManager _casesManager = null!;
    /// <summary>
    /// Until a case has been opened this is the default struct, so GetRewardStatus answers with a
    /// status whose CaseId and Rewards are null, not with null itself.
    /// </summary>
    private CaseRewardStatus _lastStatus;

    public void Construct(CasesManager casesManager) => _casesManager = casesManager;

    public override IRewardStatus? GetRewardStatus(CaseReward reward) => _lastStatus;

    protected override void Grant(CaseReward reward) =>
        _lastStatus = new CaseRewardStatus(reward.CaseId, _casesManager.OpenPurchasedCase(reward.CaseId));
}

/// <summary>Grants the parts of a reward in order, whatever becomes of each.</summary>
public sealed class ComplexRewardHandler : ImmediateRewardHandler<ComplexReward>
{
    private RewardsManager _rewardsManager = null!;

    public void Construct(RewardsManager rewardsManager) => _rewardsManager = rewardsManager;

    /// <summary>
    /// The first part that cannot be received ends the search with false; a reward without parts
    /// gives true.
    /// </summary>
    public override async Task<bool> CanReceive(ComplexReward reward)
    {
        foreach (var part in PartsOf(reward))
        {
            if (!await _rewardsManager.CanReceive(part))
                return false;
        }

        return true;
    }

    protected override void Grant(ComplexReward reward)
    {
        // Nothing is awaited and the results are dropped, so a part that finishes later may still
        // be running when TryReceive reports true.
        foreach (var part in PartsOf(reward))
            _rewardsManager.TryReceive(part).Forget();
    }

    /// <summary>
    /// Leaves out the reward itself, compared by reference: listed among its own parts, it would
    /// come back to this handler without end.
    /// </summary>
    private static IEnumerable<IReward> PartsOf(ComplexReward reward) => reward.Rewards.Where(part => part != reward);
}
