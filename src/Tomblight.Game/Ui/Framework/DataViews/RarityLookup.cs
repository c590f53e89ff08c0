namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>The rarity of whatever a view is handed: a definition, a stack of one, or a reward of one.</summary>
public static class RarityLookup
{
    public static RarityData? GetRarityOf(this RarityManager rarities, ItemsManager items, IData? data) =>
        rarities.GetRarityData(DefinitionOf(items, data)?.Statics.Get<RarityAttribute>()?.Rarity);

    private static IAttributable? DefinitionOf(ItemsManager items, IData? data) => data switch
    {
        ItemReward reward => items.GetItemData(reward.ItemId),
        Item stack => items.GetItemData(stack.Id),
        _ => data as IAttributable,
    };
}
