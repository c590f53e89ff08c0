using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Screens.Cases;

/// <summary>Shows a card for each item that a case gave, amounts summed. The cards go with the screen.</summary>
public sealed class ShowRewardsBehaviour : StepBehaviour
{
    [Authored] private Transform _cardViewContext = null!;
    [Authored] private KeyedInstantiateContract<BaseDataContainer> _baseDataContainerContract = null!;

    private AssetsManager _assetsManager = null!;
    private CaseRewardStatus _caseRewardData;

    public void Construct(AssetsManager assetsManager) => _assetsManager = assetsManager;

    public override void Initialize(IData? data = null)
    {
        base.Initialize(data);
        if (data is CaseRewardStatus status)
            _caseRewardData = status;
    }

    protected override async Task Run()
    {
        IsExecuted = true;
        await _assetsManager.PreloadAsset<SceneObject>(_baseDataContainerContract);

        // A card that is never enabled is never released, and would turn up among the next case's.
        if (!_cardViewContext.Object.IsActive)
            return;

        foreach (var rewards in (_caseRewardData.Rewards ?? []).OfType<ItemReward>().GroupBy(reward => reward.ItemId))
        {
            var card = await _assetsManager.GetAsset(_baseDataContainerContract, _cardViewContext);
            card?.Transform.MakeLastSibling();
            card?.Initialize(new ItemReward(rewards.Key, rewards.Sum(reward => reward.Amount)));
        }
    }

    protected override void Skip() => Run().Forget();
}
