using Tomblight.Engine.Rendering;

namespace Tomblight.Game.Presentation.Dressing;

/// <summary>Turns its object to face the way that a camera does, while that camera sees it.</summary>
public sealed class CameraLooker : Component
{
    /// <summary>The id under which the camera is published.</summary>
    [Authored] private string _cameraKey = DataKeys.MainCamera;

    private DataManager _dataManager = null!;

    public void Construct(DataManager dataManager) => _dataManager = dataManager;

    public bool IsCanvasVisible(Camera camera) =>
        camera.WorldToViewport(Transform.Position) is { X: > 0f and < 1f, Y: > 0f and < 1f, Z: > 0f };

    protected override void OnLateFrame()
    {
        if (_dataManager.GetData<Camera>(_cameraKey) is { IsDestroyed: false } camera && IsCanvasVisible(camera))
            Transform.Forward = camera.Transform.Forward;
    }
}
