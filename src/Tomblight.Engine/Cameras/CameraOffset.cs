namespace Tomblight.Engine.Cameras;

/// <summary>Shifts the view along its own axes without turning it.</summary>
public sealed class CameraOffset() : CameraExtension(CameraStage.Finish)
{
    [Authored] private Vector3 _offset;

    public Vector3 Offset { get => _offset; set => _offset = value; }

    public override void Bend(VirtualCamera camera, ref CameraState state, float delta) =>
        state.Position += state.Rotation * _offset;
}
