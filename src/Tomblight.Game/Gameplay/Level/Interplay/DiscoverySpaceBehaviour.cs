/*
 * Takes items from the provider in handfuls and flies them to a discovery space's collection
 * point, where each landing hands them to the space's receiver. Interplay may come on every frame,
 * so the set of served spaces keeps a second Serve from starting while one runs. Serve waits until
 * the unit stops, asks the receiver what it takes, and leaves the throws to Give and the flights
 * to Deliver. Break clears the flag that the waiting and each throw check, which stops further
 * throws but not the flights already begun.
 */
namespace Tomblight.Game.Gameplay.Level.Interplay;

/// <summary>Once the explorer stands still in a discovery space, throws it what it wants by the handful.</summary>
public sealed class DiscoverySpaceBehaviour : ItemsTossingBehaviour
{
    [Authored] private Unit _unit = null!;
    [Authored] private IItemsProvider _itemsProvider = null!;

    /// <summary>Into how many handfuls the amount of one item is divided.</summary>
    [Authored] private int _moveCount = 3;

    private readonly HashSet<DiscoverySpace> _served = [];
    private ItemsManager _itemsManager = null!;
    private AssetsManager _assetsManager = null!;
    private bool _isActive;

    /// <summary>
    /// Without the attribute the comparison with null is false, so the unit counts as standing
    /// still.
    /// </summary>
    private bool IsMoving => _unit.Parameters.Get<MoveDirectionAttribute>()?.Value.LengthSquared() > 0f;

    public void Construct(ItemsManager itemsManager, AssetsManager assetsManager)
    {
        _itemsManager = itemsManager;
        _assetsManager = assetsManager;
    }

    public override void Interplay(IInterplayObject interplayObject)
    {
        if (interplayObject is not DiscoverySpace space)
            return;

        _isActive = true;
        if (space.IsAvailable && !space.IsActive && _served.Add(space))
            Serve(space).Forget();
    }

    public override void Break(IInterplayObject interplayObject) => _isActive = false;

    private async Task Serve(DiscoverySpace space)
    {
        if (IsMoving)
            await Wait.While(() => _isActive && IsMoving);

        var flights = new List<Task>();
        foreach (var stack in space.ItemsReceiver.GetReceivedItems(_itemsProvider.GetProvidedItems()))
        {
            if (stack.Amount > 0 && FindLook(stack.Id) is { } look)
                await Give(space, look, stack.Id, stack.Amount, flights);
        }

        // Until they have landed, the space still seems to want them.
        await Wait.All(flights);
        _served.Remove(space);
    }

    private KeyedInstantiateContract<SceneObject>? FindLook(string itemId) =>
        _itemsManager.GetItemData(itemId)?.Statics.Get<ObjectificationAttribute>()?.Value;

    private async Task Give(
        DiscoverySpace space, KeyedInstantiateContract<SceneObject> look, string itemId, int amount, List<Task> flights)
    {
        // Rounding up keeps the throws within _moveCount: 10 pieces in 3 make a handful of 4,
        // thrown as 4, 4 and a rest of 2. Serve passes only amounts above zero, so the handful is
        // at least 1 and DivRem cannot divide by zero.
        var handful = (int)MathF.Ceiling(amount / (float)Math.Max(_moveCount, 1));
        var (count, rest) = Math.DivRem(amount, handful);
        for (var thrown = 0; thrown < count && !space.IsActive && TryThrow(handful); thrown++)
            await BetweenThrows;
        if (rest > 0)
            TryThrow(rest);

        bool TryThrow(int pieces)
        {
            if (!_isActive || !_itemsProvider.TryProvide(itemId, pieces))
                return false;

            flights.Add(Deliver(space, look, itemId, pieces));
            return true;
        }
    }

    private async Task Deliver(
        DiscoverySpace space, KeyedInstantiateContract<SceneObject> look, string itemId, int amount)
    {
        // This runs before the first await, in the same frame as TryProvide, so no save can fall
        // between the taking and its hold.
        var flight = Taken(() => space.ItemsReceiver.Receive(itemId, amount));
        var item = await _assetsManager.GetAsset(look);
        await Fly(flight, item?.Transform, space.CollectionPoint.Position);
        item?.Destroy();
    }
}
