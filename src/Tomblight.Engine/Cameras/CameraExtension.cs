namespace Tomblight.Engine.Cameras;

/// <summary>Bends the state of the virtual camera on its object: by stage, and within one in authored order.</summary>
public abstract class CameraExtension(CameraStage stage = CameraStage.Aim) : Component
{
    [Authored] private CameraStage _stage = stage;

    public CameraStage Stage => _stage;

    /// <summary>The state is built afresh each frame, so a change never adds up.</summary>
    public abstract void Bend(VirtualCamera camera, ref CameraState state, float delta);
}
