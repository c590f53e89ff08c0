namespace Tomblight.Engine.Rendering.Shapes;

/// <summary>A box around its centre: 12 triangles, or 44 with a bevel.</summary>
public sealed class Box : Shape
{
    [Authored] private Vector3 _size = Vector3.One;

    /// <summary>How much is cut off each edge.</summary>
    [Authored] private float _bevel;

    private protected override bool IsSmoothByDefault => _bevel > 0;

    private protected override void Describe(Solid solid, Palette palette)
    {
        var half = _size / 2;
        var inner = Vector3.Max(half - new Vector3(_bevel), half * 0.05f);
        for (var axis = 0; axis < 3; axis++)
        {
            var (u, v, w) = (Unit(axis), Unit(axis + 1), Unit(axis + 2));
            foreach (var a in new[] { u, -u })
            {
                solid.AddOutwardFace(On(a, v + w), On(a, v - w), On(a, -v - w), On(a, w - v));
                foreach (var b in _bevel > 0 ? new[] { v, -v } : [])
                {
                    solid.AddOutwardFace(On(a, b + w), On(a, b - w), On(b, a - w), On(b, a + w));
                    foreach (var c in axis == 0 ? new[] { w, -w } : [])
                        solid.AddOutwardFace(On(a, b + c), On(b, a + c), On(c, a + b));
                }
            }
        }

        // The corner of the face that looks along `side`, towards `corner`.
        Vector3 On(Vector3 side, Vector3 corner) => side * half + corner * inner;
    }

    private static Vector3 Unit(int axis) => Vector3.Zero.WithElement(axis % 3, 1);
}
