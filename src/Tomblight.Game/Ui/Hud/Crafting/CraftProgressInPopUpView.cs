/*
 * Shows one blueprint in one of two states, chosen by the end date that CraftManager gives for it:
 * a price list before the craft is started, a countdown bar after. Initialize stores the data
 * through the base class and draws the row, and the craft and inventory events draw it again from
 * the same stored data. UpdateView holds no state of its own, so it can run at any time and as
 * often as events come.
 */
using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Hud.Crafting;

/// <summary>A blueprint's row: what it makes, its price or its timer, and its button.</summary>
public sealed class CraftProgressInPopUpView : BaseDataContainer
{
    [Authored] private ItemSmallViewInCraftList _itemSmallView = null!;
    [Authored] private CraftPricesScrollView _craftPricesScrollView = null!;
    [Authored] private TickingProgressBar _tickingProgressBar = null!;
    [Authored] private CraftButtonListView _craftButton = null!;

    private CraftManager _craftManager = null!;
    private InventoriesManager _inventoriesManager = null!;
    private ItemsManager _itemsManager = null!;

    public void Construct(CraftManager craftManager, InventoriesManager inventoriesManager, ItemsManager itemsManager)
    {
        _craftManager = craftManager;
        _inventoriesManager = inventoriesManager;
        _itemsManager = itemsManager;
    }

    public override void Initialize(IData? data)
    {
        base.Initialize(data);
        UpdateView();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(_craftManager, nameof(_craftManager.OnNewItemWaiting), HandleViewUpdate);
        Listen(_craftManager, nameof(_craftManager.OnCraftStarted), HandleViewUpdate);
        Listen(_inventoriesManager, nameof(_inventoriesManager.OnItemAdded), HandleInventoryChanged);
        Listen(_inventoriesManager, nameof(_inventoriesManager.OnItemRemoved), HandleInventoryChanged);
    }

    private void HandleViewUpdate(string blueprintId) => UpdateView();

    private void HandleInventoryChanged(string inventoryId, string itemId, int amount)
    {
        // Another inventory's changes are passed over. In the base one, a change of any item
        // redraws the row, whether or not the blueprint needs it.
        if (inventoryId == Constants.BaseInventoryId)
            UpdateView();
    }

    private void UpdateView()
    {
        // An event can come while the row holds no blueprint; it then stays as it is.
        if (LastData is not ItemData blueprint)
            return;

        // A craft whose time has run out still has an end date, so it counts as started and keeps
        // the bar, which then shows its finished state.
        var isStarted = _craftManager.GetEndDate(blueprint.Id) != CraftData.NotStarted;
        _itemSmallView.Initialize(_itemsManager.GetCraftResult(blueprint));
        _craftButton.Initialize(blueprint);
        // Hiding the bar also stops its countdown, through its OnDisabled. While a countdown runs,
        // the Initialize below is ignored, so repeated redraws don't restart it.
        _tickingProgressBar.Object.SetActive(isStarted);
        _craftPricesScrollView.Object.SetActive(!isStarted);
        if (isStarted)
            _tickingProgressBar.Initialize(blueprint);
        else
            _craftPricesScrollView.Initialize(blueprint);
    }
}

/// <summary>The item that a blueprint makes.</summary>
public sealed class ItemSmallViewInCraftList : BaseDataContainer;
