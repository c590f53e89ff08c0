namespace Tomblight.Engine.Particles;

/// <summary>
/// A particle as it was born. Where it is now follows from its age, so one that nobody looks at costs nothing further.
/// </summary>
internal struct Particle
{
    public double BirthTime;
    public float Lifetime;
    public Vector3 Origin;
    public Vector3 Velocity;
    public float Size;

    /// <summary>Radians.</summary>
    public float Angle;

    /// <summary>Radians a second.</summary>
    public float Spin;
}
