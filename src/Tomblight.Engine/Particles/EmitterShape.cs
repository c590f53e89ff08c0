namespace Tomblight.Engine.Particles;

/// <summary>Where particles are born, within the emitter's radius along each axis.</summary>
public enum EmitterShape
{
    Ball,

    /// <summary>The rim of a level circle.</summary>
    Ring,

    Box,
}
