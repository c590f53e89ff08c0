namespace Tomblight.Engine.Cameras;

/// <summary>
/// Where a virtual camera would have the real one this frame. The field of view is vertical, in degrees.
/// </summary>
public record struct CameraState(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    public static CameraState Lerp(CameraState from, CameraState to, float t) => new(
        Vector3.Lerp(from.Position, to.Position, t),
        Quaternion.Slerp(from.Rotation, to.Rotation, t),
        float.Lerp(from.FieldOfView, to.FieldOfView, t));
}
