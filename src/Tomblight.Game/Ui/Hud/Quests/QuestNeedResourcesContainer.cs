/*
 * Lists the item prices of the next upgrade of the item that the given data names. Initialize
 * resolves the item, NextPrice looks up the price one level above the current one, and the view
 * list calls Show to fill a view for each price.
 */
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Hud.Quests;

/// <summary>What the next craft of a quest's item costs, one view to a resource.</summary>
public sealed class QuestNeedResourcesContainer : BaseDataContainer
{
    private ItemsManager _itemsManager = null!;
    private UpgradeManager _upgradeManager = null!;
    private ViewList<QuestNeededResourceView> _loadedViews = null!;

    public void Construct(UiManager uiManager, ItemsManager itemsManager, UpgradeManager upgradeManager)
    {
        _itemsManager = itemsManager;
        _upgradeManager = upgradeManager;
        _loadedViews = new(uiManager);
    }

    public override void Initialize(IData? data)
    {
        base.Initialize(data);
        // Data that names no item does not refill the list.
        if ((data as IAttributable)?.Statics.Get<ItemAttribute>() is { } item)
            _loadedViews.Fill(NextPrice(_itemsManager.RequireItemData(item.Value)), Transform, Show).Forget();
    }

    private IEnumerable<ItemPrice> NextPrice(ItemData item)
    {
        if (!item.Statics.Has<UpgradeKeyAttribute>())
            return [];

        // An item at level 2 looks up the price listed for level 3.
        var level = _upgradeManager.GetUpgradeLevel(item.UpgradeKey) + 1;
        var price = _upgradeManager.GetUpgradeListedUnit<PriceAttribute>(item.UpgradeKey, level)?.Value;
        // Parts of the price that are not items are left out; a missing price, or one that is not
        // complex, gives an empty list rather than null.
        return (price as ComplexPrice)?.Prices.OfType<ItemPrice>() ?? [];
    }

    private void Show(QuestNeededResourceView view, ItemPrice price)
    {
        view.InitializePrice(price.Amount);
        view.Initialize(_itemsManager.RequireItemData(price.ItemId));
    }
}

/// <summary>A class of its own, so that it has a template of its own.</summary>
public sealed class QuestNeededResourceView : ResourceView;
