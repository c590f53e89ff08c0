/*
 * Measures a capsule afresh from its authored sizes and the object's scale, as a line with a
 * radius round it.
 */
namespace Tomblight.Engine.Physics;

/// <summary>A capsule along its object's up direction.</summary>
public sealed class CapsuleCollider : Collider
{
    [Authored] private float _radius = 0.5f;

    /// <summary>From tip to tip.</summary>
    [Authored] private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set => Reshape(ref _radius, value);
    }

    private protected override Volume Measure(Vector3 scale)
    {
        var radius = _radius * MathF.Max(scale.X, scale.Z);
        // The caps count towards the height: unscaled defaults give 2 / 2 - 0.5 = 0.5, and too
        // small a height leaves a ball.
        var halfLine = MathF.Max(0f, _height * scale.Y / 2f - radius);
        return new Volume(WorldCenter, Transform.Rotation, Vector3.Up * halfLine, radius);
    }
}
