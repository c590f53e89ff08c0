/*
 * Shows the particles while the torch is filled but not activated, with each event leading to one
 * Refresh that reads both flags from the torch.
 */
using Tomblight.Game.Gameplay.Level.Rooms;

namespace Tomblight.Game.Presentation.Torches;

/// <summary>Lets a filled brazier smoulder while it waits for the others.</summary>
public sealed class TorchMeltVfx : Component
{
    [Authored] private RoomTorch _torch = null!;
    [Authored] private SceneObject _particlesObject = null!;

    protected override void OnEnabled()
    {
        Listen(_torch, nameof(_torch.OnActivated), Refresh);
        Listen(_torch, nameof(_torch.OnFilled), Refresh);
        // Sets the right state at once for a torch that was filled earlier.
        Refresh(_torch);
    }

    private void Refresh(RoomTorch torch) => _particlesObject.SetActive(torch.IsFilled && !torch.IsActivated);
}
