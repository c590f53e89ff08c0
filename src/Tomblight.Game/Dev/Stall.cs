/*
 * Turns a button press into a purchase followed by a reward. Buy starts the trade without waiting
 * for it, so the button's call returns while the purchase may still be pending.
 */
namespace Tomblight.Game.Dev;

/// <summary>Lets a scene's button trade any price for any reward.</summary>
public sealed class Stall : Component
{
    [Authored] private IPrice _price = null!;
    [Authored] private IReward _reward = null!;

    private PurchasesManager _purchasesManager = null!;
    private RewardsManager _rewardsManager = null!;

    public void Construct(PurchasesManager purchasesManager, RewardsManager rewardsManager) =>
        (_purchasesManager, _rewardsManager) = (purchasesManager, rewardsManager);

    public void Buy() => Trade().Forget();

    private async Task Trade()
    {
        // The reward depends on the purchase: when it reports false, nothing is granted.
        if (await _purchasesManager.TryPurchase(_price))
            await _rewardsManager.TryReceive(_reward);
    }
}
