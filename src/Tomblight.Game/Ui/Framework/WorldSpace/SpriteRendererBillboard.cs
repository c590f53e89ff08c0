/*
 * Copies the published camera's rotation onto its own object every late frame, looking the camera
 * up anew each time; while none is published or it has been destroyed, the last rotation stays.
 */
using Tomblight.Engine.Rendering;

namespace Tomblight.Game.Ui.Framework.WorldSpace;

/// <summary>Keeps a flat object square to a published camera.</summary>
public sealed class SpriteRendererBillboard : Component
{
    [Authored] private string _mainCameraDataManagerKey = DataKeys.MainCamera;

    private DataManager _dataManager = null!;

    public void Construct(DataManager dataManager) => _dataManager = dataManager;

    protected override void OnLateFrame()
    {
        if (_dataManager.GetData<Camera>(_mainCameraDataManagerKey) is { IsDestroyed: false } camera)
            Transform.Rotation = camera.Transform.Rotation;
    }
}
