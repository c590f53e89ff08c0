namespace Tomblight.Game.Presentation.Dressing;

/// <summary>Shows that a unit carries a certain item, from when it is given the reward until it dies.</summary>
public sealed class RewardsVisualsHandler : MarkHandler<DeathAttribute>
{
    [Authored] private OrderedDictionary<ItemKey, IBehaviour> _behaviours = [];

    private RewardsAttribute _rewardsAttribute = null!;

    protected override void OnCreated() => _rewardsAttribute = Attributable.Variables.Require<RewardsAttribute>();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(_rewardsAttribute, nameof(_rewardsAttribute.OnValueAdded), Show);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _behaviours.Values.InterruptAll();
    }

    protected override void OnMarkAdded() => _behaviours.Values.InterruptAll();

    private void Show(IReward reward)
    {
        if (((reward as ChancedReward)?.Reward ?? reward) is not ItemReward item ||
            !_behaviours.TryGetValue((ItemKey)item.ItemId, out var behaviour))
            return;

        // It has already run, or been cut short, in the unit's earlier life.
        behaviour.Initialize();
        behaviour.Execute().Forget();
    }
}
