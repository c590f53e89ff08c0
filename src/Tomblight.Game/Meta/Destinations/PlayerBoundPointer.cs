/*
 * Calls the subclass's Point on each late frame with the player's position and the target, and
 * skips the frame while either is missing or destroyed. The player is looked up anew each time, so
 * a newly published one is followed without any further call.
 */
namespace Tomblight.Game.Meta.Destinations;

/// <summary>A pointer that stays with the explorer, whoever is published as such.</summary>
public abstract class PlayerBoundPointer : DestinationPointer
{
    private DataManager _dataManager = null!;

    protected Unit? Player => _dataManager.GetData<Unit>(DataKeys.Player) is { IsDestroyed: false } unit ? unit : null;

    public void Construct(DataManager dataManager) => _dataManager = dataManager;

    protected sealed override void OnLateFrame()
    {
        if (Target is { DestinationTarget.IsDestroyed: false } target && Player is { } player)
            Point(player.Transform.Position, target);
    }

    protected abstract void Point(Vector3 player, IDestination target);
}
