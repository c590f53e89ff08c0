using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Meta.Destinations;

namespace Tomblight.Game.Meta.Quests.Guidance;

/// <summary>A step that guides the explorer to the destinations of a key.</summary>
public abstract class DestinationBehaviour : IBehaviour
{
    [Authored] private string _destinationId = null!;

    /// <summary>
    /// The blueprint of a craft that is to be made there. While it or a resource for it is missing, the step guides to
    /// the destinations whose key is that item's id.
    /// </summary>
    [Authored] private ItemKey? _blueprint;

    /// <summary>
    /// A key whose destinations the step guides to instead, while there are any: the enemies of a fight before the
    /// hall where it is fought, which is all that is left to show between its waves.
    /// </summary>
    [Authored] private string? _firstDestinationId;

    private DataManager _dataManager = null!;
    private ItemsManager _itemsManager = null!;
    private InventoriesManager _inventoriesManager = null!;
    private UpgradeManager _upgradeManager = null!;
    private CraftManager _craftManager = null!;

    public bool IsExecuted { get; protected set; }

    public string DestinationId => _destinationId;

    /// <summary>The key of the destinations that it guides to just now.</summary>
    public string DestinationKey => MissingItem() ?? FirstDestinationKey() ?? _destinationId;

    protected DestinationsManager Destinations { get; private set; } = null!;

    protected DataManager DataManager => _dataManager;

    public void Construct(
        DestinationsManager destinationsManager, DataManager dataManager, ItemsManager itemsManager,
        InventoriesManager inventoriesManager, UpgradeManager upgradeManager, CraftManager craftManager)
    {
        Destinations = destinationsManager;
        _dataManager = dataManager;
        _itemsManager = itemsManager;
        _inventoriesManager = inventoriesManager;
        _upgradeManager = upgradeManager;
        _craftManager = craftManager;
    }

    public void Initialize(IData? data = null) => IsExecuted = false;

    public abstract Task Execute();

    public abstract void Interrupt();

    protected IDestination? FindNearest() =>
        _dataManager.GetData<Unit>(DataKeys.Player) is { IsDestroyed: false } player
            ? Destinations.GetClosestDestination(DestinationKey, player.Transform)
            : null;

    private string? FirstDestinationKey() =>
        Destinations.GetDestination(_firstDestinationId) is not null ? _firstDestinationId : null;

    private string? MissingItem()
    {
        if (_blueprint?.Value is not { } blueprint)
            return null;

        var result = _itemsManager.GetCraftResult(_itemsManager.RequireItemData(blueprint));
        if (_craftManager.IsCrafting(result.Id, _itemsManager))
            return null;

        // Crafting keeps the blueprints, so each level takes one more.
        if (_inventoriesManager.GetItemAmount(blueprint) <= _upgradeManager.GetUpgradeLevel(result.UpgradeKey))
            return blueprint;

        return _upgradeManager.GetNextUpgradePrice(result.UpgradeKey).Prices.OfType<ItemPrice>()
            .FirstOrDefault(price => !_inventoriesManager.ContainsItem(price.ItemId, price.Amount))?.ItemId;
    }
}
