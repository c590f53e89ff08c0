/*
 * Fills a container with one view for each part of the price of a blueprint's next craft, found
 * through the upgrade key of the item that the blueprint yields.
 */
using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Hud.Crafting;

/// <summary>The parts of the price of a blueprint's next craft.</summary>
public sealed class CraftPricesScrollView : Component
{
    [Authored] private Transform _viewsContainer = null!;

    private UpgradeManager _upgradeManager = null!;
    private ItemsManager _itemsManager = null!;
    private ViewList<CraftItemPriceContainer> _loadedContainers = null!;

    public void Construct(UiManager uiManager, UpgradeManager upgradeManager, ItemsManager itemsManager)
    {
        _upgradeManager = upgradeManager;
        _itemsManager = itemsManager;
        _loadedContainers = new(uiManager);
    }

    public void Initialize(ItemData blueprint)
    {
        var price = _upgradeManager.GetNextUpgradePrice(_itemsManager.GetCraftResult(blueprint).UpgradeKey);
        // Not awaited, so Initialize may return before the views are there. A part that does not
        // implement IData reaches its view as null.
        _loadedContainers.Fill(price.Prices, _viewsContainer, static (view, part) => view.Initialize(part as IData))
            .Forget();
    }
}

/// <summary>One part of such a price.</summary>
public sealed class CraftItemPriceContainer : BaseDataContainer;
