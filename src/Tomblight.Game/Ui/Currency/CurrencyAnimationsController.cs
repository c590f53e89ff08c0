using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Currency;

/// <summary>Makes a gained item pop up under the pointer and fly to its counter, if one is shown.</summary>
public sealed class CurrencyAnimationsController : Component
{
    public const string DataID = DataKeys.CurrencyAnimationHandler;

    /// <summary>The ids of items that never fly.</summary>
    [Authored] private List<string> _excludeItemsFilter = [];

    [Authored] private KeyedInstantiateContract<CurrencyAnimation> _currencyAnimationContract = null!;

    private readonly Dictionary<string, List<WidgetRect>> _currencyViewDictionary = [];
    private InventoriesManager _inventoriesManager = null!;
    private ItemsManager _itemsManager = null!;
    private AssetsManager _assetsManager = null!;
    private InputManager _inputManager = null!;

    public void Construct(
        DataManager dataManager,
        InventoriesManager inventoriesManager,
        ItemsManager itemsManager,
        AssetsManager assetsManager,
        InputManager inputManager)
    {
        _inventoriesManager = inventoriesManager;
        _itemsManager = itemsManager;
        _assetsManager = assetsManager;
        _inputManager = inputManager;
        dataManager.SetData(DataID, this);
    }

    /// <summary>Of an item's counters, the one added last is the target.</summary>
    public void AddCurrencyViewTransform(string currencyID, WidgetRect rect)
    {
        if (!_excludeItemsFilter.Contains(currencyID) && !_currencyViewDictionary.TryAdd(currencyID, [rect]))
            _currencyViewDictionary[currencyID].Add(rect);
    }

    public void RemoveCurrencyViewTransform(string currencyID, WidgetRect rect) =>
        _currencyViewDictionary.GetValueOrDefault(currencyID)?.Remove(rect);

    protected override void OnEnabled() =>
        Listen(_inventoriesManager, nameof(_inventoriesManager.OnItemAdded), OnItemAdded);

    private void OnItemAdded(string inventoryId, string itemId, int itemAmount)
    {
        if (_currencyViewDictionary.GetValueOrDefault(itemId) is [.., var counter]
            && IsSeen(counter)
            && _itemsManager.GetItemData(itemId) is { } item)
        {
            PopUp(item, itemAmount, counter.Transform.Position).Forget();
        }
    }

    /// <summary>A counter faded out, as the HUD's are for a boss fight, would draw icons across the fight to nothing.</summary>
    private static bool IsSeen(WidgetRect counter)
    {
        for (var place = counter.Transform; place is not null; place = place.Parent)
        {
            if (place.Get<WidgetGroup>() is { Alpha: <= 0f })
                return false;
        }

        return true;
    }

    private async Task PopUp(ItemData item, int amount, Vector3 target)
    {
        if (await _assetsManager.GetAsset(_currencyAnimationContract, Transform) is not { } animation)
            return;

        // Only on a screen canvas is a position a place on the screen; the workbench's button is in the world. The
        // stick yields to every control and covers the screen, so the finger on it marks no place of its own.
        var pointed = _inputManager.CurrentInteractable;
        var start = pointed.IsAlive() && !pointed.YieldsToOthers
            && pointed.Get<WidgetRect>() is { Canvas.Kind: CanvasKind.Screen } widget
                ? widget.Transform
                : animation.Transform;
        animation.Initialize(item.Statics.Require<SpriteAttribute>().Value, amount, start, target);
    }
}
