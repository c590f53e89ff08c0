namespace Tomblight.Engine.Physics;

/// <summary>A sphere that grows with the largest of its object's scales.</summary>
public sealed class SphereCollider : Collider
{
    [Authored] private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => Reshape(ref _radius, value);
    }

    private protected override Volume Measure(Vector3 scale) =>
        new(WorldCenter, Transform.Rotation, Vector3.Zero, _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}
