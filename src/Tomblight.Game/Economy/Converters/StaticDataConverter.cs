namespace Tomblight.Game.Economy.Converters;

/// <summary>Finds the definition behind a stack, a reward or a price. For a case, that is the case's.</summary>
public sealed class StaticDataConverter : Converter<IData, ItemData>
{
    private ItemsManager _itemsManager = null!;
    private CasesManager _casesManager = null!;

    public void Construct(ItemsManager itemsManager, CasesManager casesManager)
    {
        _itemsManager = itemsManager;
        _casesManager = casesManager;
    }

    public override IData? Convert(IData sourceData) => sourceData switch
    {
        ItemData definition => definition,
        IAttributable data => _itemsManager.GetItemData(data.Id),
        ItemReward reward => _itemsManager.GetItemData(reward.ItemId),
        ItemPrice price => _itemsManager.GetItemData(price.ItemId),
        CaseReward reward => _casesManager.GetCaseData(reward.CaseId),
        _ => null,
    };
}
