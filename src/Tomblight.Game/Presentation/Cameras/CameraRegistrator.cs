using Tomblight.Engine.Cameras;

namespace Tomblight.Game.Presentation.Cameras;

/// <summary>Keeps a virtual camera registered under a name while it is enabled.</summary>
public sealed class CameraRegistrator : Component
{
    /// <summary>By default the object's name.</summary>
    [Authored] private string? _id;

    [Authored] private VirtualCamera _camera = null!;

    /// <summary>Makes the camera the active one as it registers.</summary>
    [Authored] private bool _isActive;

    private CamerasManager _camerasManager = null!;

    private string Id => _id ??= Object.Name;

    public void Construct(CamerasManager camerasManager) => _camerasManager = camerasManager;

    protected override void OnEnabled()
    {
        _camerasManager.RegisterCamera(Id, _camera);
        if (_isActive)
            _camerasManager.SetActiveCamera(Id);
    }

    protected override void OnDisabled()
    {
        // A duplicate that was refused must not take the first camera's entry with it.
        if (_camerasManager.GetCamera(Id) == _camera)
            _camerasManager.UnregisterCamera(Id);
    }
}
