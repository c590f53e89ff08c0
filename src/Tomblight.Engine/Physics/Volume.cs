using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Tomblight.Engine.Physics;

/// <summary>
/// A box grown by a radius, which is every shape there is: a sphere's box is a point and a capsule's is a line.
/// </summary>
internal readonly record struct Volume(Vector3 Center, Quaternion Rotation, Vector3 HalfSize, float Radius)
{
    private const float Touching = 1e-4f;

    public Bounds Bounds
    {
        get
        {
            var axes = Matrix4x4.CreateFromQuaternion(Rotation);
            var core = Vector4.Abs(axes.X) * HalfSize.X + Vector4.Abs(axes.Y) * HalfSize.Y
                + Vector4.Abs(axes.Z) * HalfSize.Z;
            var reach = core.AsVector3() + new Vector3(Radius);
            return new Bounds(Center - reach, Center + reach);
        }
    }

    public static Volume Sphere(Vector3 center, float radius) => new(center, Quaternion.Identity, Vector3.Zero, radius);

    public Vector3 ClosestPoint(Vector3 point)
    {
        var offset = OffsetFromBox(point);
        return offset.LengthSquared() <= Radius * Radius ? point : point - offset + Vector3.Normalize(offset) * Radius;
    }

    /// <summary>Whether the two volumes are no more than <paramref name="gap"/> apart.</summary>
    public bool Reaches(in Volume other, float gap = 0f)
    {
        var reach = Radius + other.Radius + gap;
        var squared = OffsetFromBox(other.Center).LengthSquared();
        if (squared <= reach * reach || other.HalfSize == Vector3.Zero)
            return squared <= reach * reach;
        if (HalfSize == Vector3.Zero)
            return other.Reaches(this, gap);

        var isApart = NarrowPhase.Distance(
            new Box(HalfSize), new Box(other.HalfSize), Rotation, other.Rotation, Center, other.Center,
            out _, out _, out _, out var distance);
        return !isApart || distance <= reach;
    }

    /// <summary>Moves a sphere along a ray until it touches. One that touches from the start finds nothing.</summary>
    public bool Cast(in Ray ray, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        // The volume is convex, so the sphere can always advance to the tangent plane at the nearest point.
        distance = 0f;
        normal = Vector3.Zero;
        for (var advance = 0; advance < 32 && distance <= maxDistance; advance++)
        {
            var offset = OffsetFromBox(ray.PointAt(distance));
            var length = offset.Length();
            var gap = length - Radius - radius;
            if (gap <= Touching)
                return advance > 0;

            normal = offset / length;
            var closing = -Vector3.Dot(normal, ray.Direction);
            if (closing <= 0f)
                return false;

            distance += gap / closing;
        }

        return false;
    }

    private Vector3 OffsetFromBox(Vector3 point)
    {
        var local = Quaternion.Conjugate(Rotation) * (point - Center);
        return Rotation * (local - Vector3.Clamp(local, -HalfSize, HalfSize));
    }

    /// <summary>A box that, unlike the solver's own, may be flat.</summary>
    private readonly struct Box(Vector3 halfSize) : ISupportMappable
    {
        public void SupportMap(in JVector direction, out JVector result) =>
            result = Vector3.CopySign(halfSize, direction);

        public void GetCenter(out JVector point) => point = JVector.Zero;
    }
}
