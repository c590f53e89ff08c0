namespace Tomblight.Engine.Physics;

/// <summary>Where a cast first met a collider.</summary>
/// <param name="Point">The point of the collider's surface that was met.</param>
/// <param name="Distance">How far the ray, or the middle of the sphere, had travelled.</param>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
