using Tomblight.Game.Gameplay.Level.Rooms;

namespace Tomblight.Game.Meta.Destinations;

/// <summary>Makes a brazier a destination until it is filled or lit. Its key is by default "Room 1 Braziers".</summary>
public sealed class TorchDestinationObject : DestinationObject
{
    [Authored] private RoomTorch _torch = null!;

    protected override string DefaultKey => $"{GetInParents<Room>()?.Id} Braziers";

    protected override void OnEnabled()
    {
        Listen(_torch, nameof(_torch.OnActivated), HandleTorchActivation);

        // A filled one is lit only with the last of its room, and has no more use for the explorer.
        Listen(_torch, nameof(_torch.OnFilled), HandleTorchActivation);
        if (!_torch.IsActivated && !_torch.IsFilled)
            base.OnEnabled();
    }

    private void HandleTorchActivation(RoomTorch torch) => Destinations.UnregisterDestination(this);
}
