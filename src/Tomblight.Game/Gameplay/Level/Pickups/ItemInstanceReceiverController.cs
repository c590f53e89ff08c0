/*
 * Writes the pickup's receiver attribute, whose changes ItemInstanceController listens for, so a
 * visitor entering the trigger starts the delivery and disabling this component stops it.
 */
using Tomblight.Engine.Physics;

namespace Tomblight.Game.Gameplay.Level.Pickups;

/// <summary>Gives a pickup the first receiver that comes into its trigger.</summary>
public sealed class ItemInstanceReceiverController : Component
{
    [Authored] private ItemInstance _itemInstance = null!;
    [Authored, Shorthand] private LayerMask _interractionMask;

    private ItemsReceiverAttribute Receiver => _itemInstance.Variables.Require<ItemsReceiverAttribute>();

    protected override void OnDisabled() => Receiver.SetValue(null);

    protected override void OnOverlapBegan(Collider other)
    {
        // A receiver already set is kept, so a second visitor cannot redirect a pickup in flight.
        if (!_interractionMask.Contains(other.Object.Layer) || Receiver.Value is not null)
            return;

        if (other.TryGet<IItemsReceiver>(out var found))
            Receiver.SetValue(found);
    }
}
