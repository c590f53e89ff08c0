/*
 * Holds components that turn a click on an authored button into one cheat. The base class listens
 * from OnEnabled and calls HandleCheat, which each cheat fills in with a call on the managers
 * received through Construct. Those must therefore be set before the first click.
 */
using Tomblight.Game.Ui.Hud.Outcome;

namespace Tomblight.Game.Ui.Cheats;

/// <summary>A cheat that needs no panel: it can stand beside any button.</summary>
public abstract class StandaloneCheat : Component
{
    [Authored] private ClickableButton _button = null!;

    protected override void OnEnabled() => Listen(_button, nameof(_button.Clicked), HandleCheat);

    protected abstract void HandleCheat();
}

/// <summary>Gives some of one item.</summary>
public sealed class AddItemCheat : StandaloneCheat
{
    [Authored] private ItemKey _itemId;
    [Authored] private int _amountPerClick;

    private InventoriesManager _inventoriesManager = null!;

    public void Construct(InventoriesManager inventoriesManager) => _inventoriesManager = inventoriesManager;

    protected override void HandleCheat() => _inventoriesManager.AddItem(_itemId.Value, _amountPerClick);
}

/// <summary>Gives one of the blueprints that the player still has a use for.</summary>
public sealed class AddRandomBlueprintCheat : StandaloneCheat
{
    private InventoriesManager _inventoriesManager = null!;
    private ItemsManager _itemsManager = null!;
    private UpgradeManager _upgradeManager = null!;

    public void Construct(
        InventoriesManager inventoriesManager, ItemsManager itemsManager, UpgradeManager upgradeManager) =>
        (_inventoriesManager, _itemsManager, _upgradeManager) = (inventoriesManager, itemsManager, upgradeManager);

    protected override void HandleCheat()
    {
        // With no blueprint left the click does nothing, and no index is drawn from an empty list.
        // The upper bound is exclusive: three blueprints give an index from 0 to 2.
        if (GetAvailableBlueprints() is { Count: > 0 } blueprints)
            _inventoriesManager.AddItem(blueprints[Dice.Range(0, blueprints.Count)].Id, 1);
    }

    private List<ItemData> GetAvailableBlueprints() =>
        _itemsManager.GetItemsDataByType<BlueprintTypeAttribute>().FindAll(IsAvailable);

    /// <summary>
    /// Two kinds have two rules. A blueprint with a price is of use until the base inventory
    /// contains it. Any other is of use until the item that it names has reached its highest
    /// upgrade level, so owning copies of it does not rule it out.
    /// </summary>
    private bool IsAvailable(ItemData blueprint)
    {
        if (blueprint.Statics.Has<PriceAttribute>())
            return !_inventoriesManager.ContainsItem(Constants.BaseInventoryId, blueprint.Id);

        // Both lookups demand a result, so a blueprint without a price has to name an item that
        // the items manager knows.
        var result = _itemsManager.RequireItemData(blueprint.Statics.Require<ItemAttribute>().Value);
        return !_upgradeManager.CheckMaxUpgradeLevel(result.UpgradeKey);
    }
}

/// <summary>Shows the win screen, and nothing else of a win.</summary>
public sealed class OpenWinScreeCheat : StandaloneCheat
{
    private UiManager _uiManager = null!;

    public void Construct(UiManager uiManager) => _uiManager = uiManager;

    /// <summary>
    /// Nothing waits for the screen to open, as the click handler returns at once.
    /// </summary>
    protected override void HandleCheat() => _uiManager.ShowUiElement<WinScreen>(UiLayers.Overlay).Forget();
}
