namespace Tomblight.Engine.Physics;

/// <summary>A shape that queries find, that triggers notice and, unless it is a trigger, that bodies rest on.</summary>
public abstract class Collider : Component
{
    /// <summary>The middle of the shape, in the object's own space.</summary>
    [Authored] private Vector3 _center;

    /// <summary>A trigger stops nothing and reports what overlaps it.</summary>
    [Authored] private bool _isTrigger;

    [Authored] private SurfaceMaterial? _material;

    private ColliderEntry? _entry;

    public Vector3 Center
    {
        get => _center;
        set => Reshape(ref _center, value);
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set => Reshape(ref _isTrigger, value);
    }

    public SurfaceMaterial? Material
    {
        get => _material;
        set => _material = value;
    }

    public Vector3 WorldCenter => Transform.PointToWorld(_center);

    public Bounds Bounds => Volume.Bounds;

    internal Volume Volume => Measure(Vector3.Abs(Transform.Scale));

    /// <summary>The nearest point of the shape; a point inside is its own.</summary>
    public Vector3 ClosestPoint(Vector3 point) => Volume.ClosestPoint(point);

    protected override void OnEnabled() => (_entry ??= new ColliderEntry(this, World.System<PhysicsWorld>())).Join();

    protected override void OnDisabled() => _entry!.Leave();

    private protected abstract Volume Measure(Vector3 scale);

    private protected void Reshape<T>(ref T dimension, T value)
    {
        dimension = value;
        _entry?.MarkChanged();
    }
}
