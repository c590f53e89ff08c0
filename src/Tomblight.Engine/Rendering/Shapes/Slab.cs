namespace Tomblight.Engine.Rendering.Shapes;

/// <summary>
/// The visible face of a flagstone or a brick, around its centre and looking up: 2 triangles, or 6 with joints. Slabs
/// lie side by side, so each has joints on two sides only, where its colour runs into the colour that is under it.
/// </summary>
public sealed class Slab : Shape
{
    /// <summary>Along X and Z.</summary>
    [Authored] private Vector2 _size = Vector2.One;

    /// <summary>The width of the joints.</summary>
    [Authored] private float _joint;

    private protected override bool IsSmoothByDefault => true;

    private protected override void Describe(Solid solid, Palette palette)
    {
        const float sunk = -0.002f;
        var (far, near) = (_size / 2, -_size / 2);
        var inner = near + new Vector2(_joint);
        Vector3 left = new(inner.X, 0, far.Y), corner = inner.OnGround(), front = new(far.X, 0, inner.Y);
        solid.AddFace([corner, left, far.OnGround(), front]);
        if (_joint <= 0)
            return;

        solid.AddFace([near.OnGround(sunk), new Vector3(near.X, sunk, far.Y), left, corner]);
        solid.AddFace([near.OnGround(sunk), corner, front, new Vector3(far.X, sunk, near.Y)]);
    }
}
