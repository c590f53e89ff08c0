namespace Tomblight.Engine.Particles;

/// <summary>The axes of the camera that particles face.</summary>
internal readonly record struct ParticleView(Vector3 Right, Vector3 Up, Vector3 Forward)
{
    public ParticleView(Quaternion rotation)
        : this(rotation * Vector3.Right, rotation * Vector3.Up, rotation * Vector3.Forward)
    {
    }
}
