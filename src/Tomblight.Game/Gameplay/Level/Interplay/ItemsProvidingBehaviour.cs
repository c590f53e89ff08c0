/*
 * Serves one receiver at a time: Interplay remembers it and starts a loop that throws one piece of
 * each wanted item per round, and Break forgets it, which ends the loop at its next check. Pieces
 * already in the air still land after a Break. The list of flying pieces bridges the time between
 * the taking from the provider and the receiver's getting them, so that no more is thrown than was
 * asked for.
 */
using Tomblight.Game.Gameplay.Level.Loot;

namespace Tomblight.Game.Gameplay.Level.Interplay;

/// <summary>Throws a receiver that the explorer stands at, such as a brazier, what it lacks, piece by piece.</summary>
public sealed class ItemsProvidingBehaviour : ItemsTossingBehaviour
{
    [Authored] private ItemsProvider _itemsProvider = null!;

    /// <summary>The pieces that are in the air.</summary>
    private readonly List<(ItemsReceiver Receiver, string ItemId)> _processingItems = [];

    private LootFactory _lootFactory = null!;
    private InventoriesManager _inventoriesManager = null!;
    private ItemsReceiver? _lastReceiver;
    private bool _isTransfering;

    public void Construct(FactoriesManager factoriesManager, InventoriesManager inventoriesManager)
    {
        _lootFactory = factoriesManager.GetFactory<LootFactory>();
        _inventoriesManager = inventoriesManager;
    }

    public override void Interplay(IInterplayObject interplayObject)
    {
        if (_lastReceiver is not null || interplayObject is not ItemsReceiver receiver)
            return;
        if (receiver.Object == _itemsProvider.Object)
            return;

        _lastReceiver = receiver;
        // A round with nothing to throw ends the loop, so an item gained later has to start it
        // again.
        _inventoriesManager.OnItemAdded += HandleItemAdding;
        TransferItems().Forget();
    }

    public override void Break(IInterplayObject interplayObject)
    {
        if (interplayObject != _lastReceiver)
            return;

        _lastReceiver = null;
        _inventoriesManager.OnItemAdded -= HandleItemAdding;
    }

    private void HandleItemAdding(string inventoryId, string itemId, int amount) => TransferItems().Forget();

    /// <summary>Asks afresh before each throw, so what the explorer picks up meanwhile goes along too.</summary>
    private async Task TransferItems()
    {
        // A call during a run can simply return, since the loop reads _lastReceiver and asks for
        // the wanted items in each round. If a Break and a new Interplay fall within one delay,
        // the same loop goes on with the new receiver.
        if (_isTransfering)
            return;

        _isTransfering = true;
        while (_lastReceiver is { } receiver && ThrowOneOfEach(receiver))
            await BetweenThrows;
        _isTransfering = false;
    }

    private bool ThrowOneOfEach(ItemsReceiver receiver)
    {
        var hasThrown = false;
        foreach (var wanted in receiver.GetReceivedItems(_itemsProvider.GetProvidedItems()))
        {
            // Flying pieces are not in the container yet: with 3 wanted and 2 in the air one more
            // is thrown, with 3 in the air none.
            var flying = _processingItems.Count(piece => piece == (receiver, wanted.Id));
            if (wanted.Amount <= flying || !_itemsProvider.TryProvide(wanted.Id, 1))
                continue;

            Deliver(receiver, wanted.Id).Forget();
            hasThrown = true;
        }

        return hasThrown;
    }

    private async Task Deliver(ItemsReceiver receiver, string itemId)
    {
        _processingItems.Add((receiver, itemId));
        // The piece leaves the list in the same step in which the receiver gets it, so a count in
        // between cannot miss it or reckon it twice.
        var flight = Taken(() =>
        {
            _processingItems.Remove((receiver, itemId));
            receiver.Receive(itemId, 1);
        });
        var item = await _lootFactory.SpawnItemObject(itemId, InitPoint.Position, InitPoint.Rotation);
        await Fly(flight, item?.Transform, receiver.Parameters.Require<TransformAttribute>().Value!.Position);
        if (item.IsAlive())
            item.Release();
    }
}
