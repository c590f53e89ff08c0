using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tomblight.Engine.Physics;

/// <summary>A collider as the solver sees it, at an offset from the middle of its body.</summary>
internal sealed class VolumeShape : RigidBodyShape
{
    /// <summary>The solver cannot handle a shape without thickness.</summary>
    private const float SmallestRadius = 0.005f;

    private readonly Vector3 _offset;
    private readonly Vector3 _halfSize;
    private readonly float _radius;

    public VolumeShape(Collider collider, Vector3 offset)
    {
        var volume = collider.Volume;
        Collider = collider;
        _offset = offset;
        _halfSize = volume.HalfSize;
        _radius = MathF.Max(volume.Radius, SmallestRadius);
    }

    public Collider Collider { get; }

    /// <summary>Half the size of the box round the body's middle that holds the shape.</summary>
    public Vector3 Reach => Vector3.Abs(_offset) + _halfSize + new Vector3(_radius);

    public override void SupportMap(in JVector direction, out JVector result) =>
        result = _offset + Vector3.CopySign(_halfSize, direction) + (Vector3)JVector.NormalizeSafe(direction) * _radius;

    public override void GetCenter(out JVector point) => point = _offset;
}
