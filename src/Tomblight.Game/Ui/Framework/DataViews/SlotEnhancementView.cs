namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>A view of an item by the enhancement of the equipment slot that it goes into.</summary>
public abstract class SlotEnhancementView : AbstractDataView<IAttributable>
{
    private ItemsManager _itemsManager = null!;

    protected UpgradeManager Upgrades { get; private set; } = null!;

    public void Construct(UpgradeManager upgradeManager, ItemsManager itemsManager)
    {
        Upgrades = upgradeManager;
        _itemsManager = itemsManager;
    }

    /// <summary>The enhancement of the slot that <paramref name="item"/> goes into, if that slot has one.</summary>
    protected ItemData? SlotOf(IAttributable item) => _itemsManager.GetSlotItem(item);
}
