namespace Tomblight.Game.Economy.Converters;

/// <summary>Gives a definition, a reward or a price as a stack, which is good until the next conversion.</summary>
public sealed class ItemConverter : Converter<IData, Item>
{
    private readonly Item _cachedItem = new();

    public override IData? Convert(IData sourceData) => sourceData switch
    {
        Item item => item,
        IAttributable data => Fill(data.Id, data.Dynamics.Get<AmountAttribute>()?.Value ?? 0),
        ItemReward reward => Fill(reward.ItemId, reward.Amount),
        ItemPrice price => Fill(price.ItemId, price.Amount),
        _ => null,
    };

    private Item Fill(string id, int amount)
    {
        _cachedItem.Statics.Require<IdAttribute>().SetValue(id);
        _cachedItem.SetAmount(amount);
        return _cachedItem;
    }
}
