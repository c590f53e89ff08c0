namespace Tomblight.Engine.Particles;

/// <summary>What takes an emitter's particles into the world, and the emitter's own turn and scale there.</summary>
internal readonly record struct ParticleSpace(Matrix4x4 ToWorld, Quaternion Rotation, float Scale);
