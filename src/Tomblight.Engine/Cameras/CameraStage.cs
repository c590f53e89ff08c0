namespace Tomblight.Engine.Cameras;

/// <summary>The rounds in which extensions bend a virtual camera's state, in order.</summary>
public enum CameraStage
{
    Place,
    Aim,
    Finish,
}
