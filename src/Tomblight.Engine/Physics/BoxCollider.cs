namespace Tomblight.Engine.Physics;

/// <summary>A box that turns and scales with its object.</summary>
public sealed class BoxCollider : Collider
{
    [Authored] private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set => Reshape(ref _size, value);
    }

    private protected override Volume Measure(Vector3 scale) =>
        new(WorldCenter, Transform.Rotation, _size * scale / 2f, 0f);
}
