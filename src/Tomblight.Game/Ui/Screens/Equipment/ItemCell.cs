using Tomblight.Engine.Widgets;
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Screens.Equipment;

/// <summary>An item's card, only to be looked at, with views of its own around it.</summary>
public abstract class ItemCell : BaseDataContainer
{
    /// <summary>The card fills it.</summary>
    [Authored] private Transform _inventoryItemContainer = null!;

    private ViewList<InventoryItemContainer> _card = null!;

    public void Construct(UiManager uiManager) => _card = new(uiManager);

    public override void Initialize(IData? data)
    {
        base.Initialize(data);
        _card.Fill([data], _inventoryItemContainer, static (card, item) =>
        {
            card.SetIsBlockRaycast(false);
            card.Transform.MakeFirstSibling();
            card.Require<WidgetRect>().Placement = Placement.Fill;
            card.Initialize(item);
        }).Forget();
    }
}
