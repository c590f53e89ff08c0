namespace Tomblight.Engine.Particles;

/// <summary>What a particle is drawn as.</summary>
public enum ParticleForm
{
    /// <summary>A square that faces the camera.</summary>
    Billboard,

    /// <summary>A billboard that points along its flight: sparks.</summary>
    Streak,

    /// <summary>A square that lies level: shock waves, pools of light.</summary>
    Flat,

    /// <summary>A mesh that stands as the emitter does and spins about its up axis: flames.</summary>
    Upright,

    /// <summary>A mesh that tumbles.</summary>
    Debris,
}
