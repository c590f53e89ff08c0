/*
 * Shows a resource's icon with the amount still missing, or a tick once nothing is. The needed
 * amount comes from InitializePrice and the resource from Render, which stores its id; inventory
 * events then recount for that id alone. InitializePrice only stores its number and redraws
 * nothing, hence the order of the calls.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>How much of a resource is still missing, or a tick. It follows the inventory while it is enabled.</summary>
public class ResourceView : AbstractDataView<IAttributable>
{
    [Authored] private Label _priceLabel = null!;
    [Authored] private Image _tickMark = null!;
    [Authored] private Image _icon = null!;

    private InventoriesManager _inventoriesManager = null!;
    /// <summary>
    /// Null until the first render, so inventory events before then match no item.
    /// </summary>
    private string? _id;
    private int _neededPrice;

    public void Construct(InventoriesManager inventoriesManager) => _inventoriesManager = inventoriesManager;

    /// <summary>Call it before giving the view its resource.</summary>
    public void InitializePrice(int price) => _neededPrice = price;

    protected override void Render(IAttributable data)
    {
        _id = data.Id;
        _icon.Sprite = data.Statics.Require<SpriteAttribute>().Value;
        ShowMissingAmount(_id);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(_inventoriesManager, nameof(_inventoriesManager.OnItemAdded), HandleInventoryChange);
        Listen(_inventoriesManager, nameof(_inventoriesManager.OnItemRemoved), HandleInventoryChange);
    }

    private void HandleInventoryChange(string inventoryId, string itemId, int amount)
    {
        if (inventoryId == Constants.BaseInventoryId && itemId == _id)
            ShowMissingAmount(itemId);
    }

    private void ShowMissingAmount(string itemId)
    {
        // Owning more than needed counts as 0 missing: 5 needed and 7 owned shows the tick, while
        // 5 needed and 2 owned shows 3.
        var missing = Math.Max(_neededPrice - _inventoriesManager.GetItemAmount(Constants.BaseInventoryId, itemId), 0);
        _priceLabel.Text = missing.ShortenToK();
        _priceLabel.Object.SetActive(missing > 0);
        _tickMark.Object.SetActive(missing == 0);
    }
}
