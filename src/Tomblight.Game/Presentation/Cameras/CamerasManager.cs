using Tomblight.Engine.Cameras;

namespace Tomblight.Game.Presentation.Cameras;

/// <summary>
/// The virtual cameras that are known by name, of which one at a time is made active by its priority.
/// </summary>
public sealed class CamerasManager
{
    private const int ActivePriority = 100;

    private readonly Dictionary<string, VirtualCamera> _cameras = [];
    private VirtualCamera? _activeCamera;
    private string? _activeCameraId;

    public void RegisterCamera(string id, VirtualCamera camera) => _cameras.Add(id, camera);

    /// <summary>The camera is still remembered as the active one if it was.</summary>
    public void UnregisterCamera(string id) => _cameras.Remove(id);

    /// <summary>An id that is not registered changes nothing.</summary>
    public void SetActiveCamera(string id)
    {
        if (GetCamera(id) is not { } chosen)
            return;

        (_activeCamera, _activeCameraId) = (chosen, id);
        foreach (var camera in _cameras.Values)
            camera.Priority = camera == chosen ? ActivePriority : 0;
    }

    public string? GetActiveCameraId() => _activeCameraId;

    public VirtualCamera? GetActiveCamera() => _activeCamera;

    public VirtualCamera? GetCamera(string id) => _cameras.GetValueOrDefault(id);
}

/// <summary>Registers the registry of virtual cameras.</summary>
public sealed class CamerasManagerInstaller : Installer<CamerasManager>;
