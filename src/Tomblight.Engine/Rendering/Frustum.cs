using System.Runtime.CompilerServices;

namespace Tomblight.Engine.Rendering;

/// <summary>The six planes around what a camera sees.</summary>
public readonly struct Frustum
{
    private readonly Planes _planes;

    public Frustum(in Matrix4x4 viewProjection)
    {
        var columns = Matrix4x4.Transpose(viewProjection);
        for (var axis = 0; axis < 3; axis++)
        {
            _planes[axis * 2] = columns[3] + columns[axis];
            _planes[axis * 2 + 1] = columns[3] - columns[axis];
        }
    }

    /// <summary>False only for a box that lies wholly behind one plane.</summary>
    public bool Intersects(in Bounds bounds)
    {
        foreach (var plane in _planes)
        {
            var normal = plane.AsVector3();
            if (Vector3.Dot(normal, bounds.Center) + Vector3.Dot(Vector3.Abs(normal), bounds.Extents) + plane.W < 0)
                return false;
        }

        return true;
    }

    [InlineArray(6)]
    private struct Planes
    {
        private Vector4 _first;
    }
}
