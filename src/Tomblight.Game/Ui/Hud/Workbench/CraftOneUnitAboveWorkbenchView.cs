/*
 * Initialize shows the item that a blueprint makes and one row for each part of its price.
 * Construct must come first, as it creates the list that loads and holds the rows.
 */
using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Ui.Framework.DataViews;
using Tomblight.Game.Ui.Hud.Crafting;

namespace Tomblight.Game.Ui.Hud.Workbench;

/// <summary>What the only waiting blueprint makes, and what is still missing for it.</summary>
public sealed class CraftOneUnitAboveWorkbenchView : Component
{
    [Authored] private Transform _resourcesContainer = null!;
    [Authored] private ItemSmallViewInCraftList _itemView = null!;

    private ItemsManager _itemsManager = null!;
    private UpgradeManager _upgradeManager = null!;
    private ViewList<CraftNeededResourceView> _loadedContainers = null!;

    public void Construct(ItemsManager itemsManager, UiManager uiManager, UpgradeManager upgradeManager)
    {
        _itemsManager = itemsManager;
        _upgradeManager = upgradeManager;
        _loadedContainers = new(uiManager);
    }

    public void Initialize(ItemData blueprint)
    {
        var result = _itemsManager.GetCraftResult(blueprint);
        _itemView.Initialize(result);

        // The price is that of the next upgrade of the resulting item, not of the blueprint. Cast
        // throws on a part that is not an item price.
        var parts = _upgradeManager.GetNextUpgradePrice(result.UpgradeKey).Prices.Cast<IItemPrice>();
        // The rows are filled without being awaited, so Initialize can return before they are
        // there.
        _loadedContainers.Fill(parts, _resourcesContainer, (view, part) =>
        {
            view.InitializePrice(part.Amount);
            view.Initialize(_itemsManager.RequireItemData(part.ItemId));
        }).Forget();
    }
}

/// <summary>One resource of a craft's price.</summary>
public sealed class CraftNeededResourceView : ResourceView;
