using Tomblight.Game.Gameplay.Level.Rooms;

namespace Tomblight.Game.Presentation.Torches;

/// <summary>Lets a filled brazier smoulder while it waits for the others.</summary>
public sealed class TorchMeltVfx : Component
{
    [Authored] private RoomTorch _torch = null!;
    [Authored] private SceneObject _particlesObject = null!;

    protected override void OnEnabled()
    {
        _torch.OnActivated += Refresh;
        _torch.OnFilled += Refresh;
        Refresh(_torch);
    }

    protected override void OnDisabled()
    {
        _torch.OnActivated -= Refresh;
        _torch.OnFilled -= Refresh;
    }

    private void Refresh(RoomTorch torch) => _particlesObject.SetActive(torch.IsFilled && !torch.IsActivated);
}
