using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Gameplay.Level;
using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Meta.Destinations;

namespace Tomblight.Game.Meta.Quests.Guidance;

/// <summary>A step that guides the explorer to the destinations of a key.</summary>
public abstract class DestinationBehaviour : IBehaviour
{
    [Authored] private string _destinationId = null!;

    /// <summary>
    /// The blueprint of a craft that is to be made there. While it or a resource for it is missing, the step guides to
    /// the destinations whose key is that item's id, the first of them that the tomb still holds.
    /// </summary>
    [Authored] private ItemKey? _blueprint;

    /// <summary>
    /// A key whose destinations the step guides to instead, while there are any: the enemies of a fight before the
    /// hall where it is fought, which is all that is left to show between its waves. Where the step leads to a room,
    /// one that stands in another room does not count.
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
    public string DestinationKey => MissingItems().FirstOrDefault(HasPlace) ?? FirstDestinationKey() ?? _destinationId;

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
            && CurrentDestinations() is { } destinations
            ? destinations.MinBy(destination =>
                Vector3.DistanceSquared(destination.DestinationTarget.Position, player.Transform.Position))
            : null;

    /// <summary>
    /// The destinations that it guides to just now, in the order of their registration; null while there are none.
    /// </summary>
    protected IDestination[]? CurrentDestinations() => MissingItems().FirstOrDefault(HasPlace) is { } missing
        ? Destinations.GetDestinations(missing)
        : FirstDestinations() ?? Destinations.GetDestinations(_destinationId);

    private string? FirstDestinationKey() => FirstDestinations() is not null ? _firstDestinationId : null;

    /// <summary>
    /// Those of the first key, but for any that stands in another room than the one that the step leads to. The fight
    /// is that room's: while the explorer strays next door during it, the nearest enemy is one of a dark room whose
    /// waves never end, and the way to him would keep the explorer from the fight, which waits for him.
    /// </summary>
    private IDestination[]? FirstDestinations()
    {
        if (Destinations.GetDestinations(_firstDestinationId) is not { } all)
            return null;

        if (Destinations.GetDestination(_destinationId)?.DestinationTarget.GetInParents<SimpleRoom>() is not { } room
            || _dataManager.GetData<GameplayController>(DataKeys.GameplayController) is not { } level)
        {
            return all;
        }

        var here = Array.FindAll(all, destination => !IsElsewhere(destination, room, level.Rooms));
        return here is [] ? null : here;
    }

    /// <summary>Whether it is a unit in another room than that one, and not in that one as well, as in a doorway.</summary>
    private static bool IsElsewhere(IDestination destination, SimpleRoom room, IReadOnlyList<Room> rooms) =>
        destination.DestinationTarget.GetInParents<Unit>() is { } unit
        && !room.UnitsVolume.ActiveUnits.Contains(unit)
        && rooms.OfType<SimpleRoom>().Any(other => other.UnitsVolume.ActiveUnits.Contains(unit));

    private bool HasPlace(string? key) => Destinations.GetDestination(key) is not null;

    /// <summary>
    /// What the craft still lacks, the blueprint first. One that nothing left in the tomb yields, as a stone when every
    /// rock has been broken, is no way to go: the step goes on to the next, and at last to the bench itself.
    /// </summary>
    private IEnumerable<string> MissingItems()
    {
        if (_blueprint?.Value is not { } blueprint)
            yield break;

        var result = _itemsManager.GetCraftResult(_itemsManager.RequireItemData(blueprint));
        if (_craftManager.IsCrafting(result.Id, _itemsManager))
            yield break;

        // Crafting keeps the blueprints, so each level takes one more.
        if (_inventoriesManager.GetItemAmount(blueprint) <= _upgradeManager.GetUpgradeLevel(result.UpgradeKey))
            yield return blueprint;

        // A tool at its last level has no next price to be short of.
        if (_upgradeManager.CheckMaxUpgradeLevel(result.UpgradeKey))
            yield break;

        foreach (var price in _upgradeManager.GetNextUpgradePrice(result.UpgradeKey).Prices.OfType<ItemPrice>())
        {
            if (!_inventoriesManager.ContainsItem(price.ItemId, price.Amount))
                yield return price.ItemId;
        }
    }
}
