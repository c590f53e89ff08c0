/*
 * Shows one item and gives the tabs back when it goes. Initialize fills the tile and picks the
 * header by the item's level. A click reports the item's key and then hides the pop-up. OnDisabled
 * switches on the tabs that CraftResultShow switched off before showing it.
 */
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Ui.Framework.DataViews;
using Tomblight.Game.Ui.Screens.Navigation;

namespace Tomblight.Game.Ui.Screens.NewItem;

/// <summary>Presents what a craft has yielded, until the player closes it.</summary>
public sealed class NewItemPopUpScreen : BaseDataContainer
{
    [Authored] private ClickableButton _clickableButton = null!;
    [Authored] private Label _headerLabel = null!;
    [Authored] private ItemSmallViewInNewItemPopUp _itemView = null!;

    private UiManager _uiManager = null!;
    private UpgradeManager _upgradeManager = null!;
    private EventsManager _eventsManager = null!;

    /// <summary>
    /// Empty while there is no data, or when the data has no upgrade key to offer.
    /// </summary>
    private string UpgradeKey => (LastData as IAttributable)?.UpgradeKey ?? "";

    public void Construct(UiManager uiManager, UpgradeManager upgradeManager, EventsManager eventsManager)
    {
        _uiManager = uiManager;
        _upgradeManager = upgradeManager;
        _eventsManager = eventsManager;
    }

    public override void Initialize(IData? data)
    {
        base.Initialize(data);
        _itemView.Initialize(data);
        // Level 2 and above reads as an upgrade, level 1 or lower as a new item.
        _headerLabel.Text = _upgradeManager.GetUpgradeLevel(UpgradeKey) > 1 ? "item upgraded!" : "new item!";
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(_clickableButton, nameof(_clickableButton.Clicked), HandleClosing);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // Done here and not in the click handler, so the tabs return however the pop-up comes to
        // be disabled.
        _uiManager.SetBottomNavigationScreenInteractable(true);
    }

    private void HandleClosing()
    {
        _eventsManager.Fire(new UpgradedItemObtainedEvent(UpgradeKey));
        _uiManager.HideUiElement(this);
    }
}

/// <summary>The item's tile in the new-item pop-up.</summary>
public sealed class ItemSmallViewInNewItemPopUp : BaseDataContainer;
