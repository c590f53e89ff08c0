namespace Tomblight.Engine.Rendering;

/// <summary>A mark that lies flat in its object's XZ plane: a stain, a warning ring, a pool of light.</summary>
public sealed class Decal : Renderer
{
    /// <summary>How far marks float over the floor, so that they do not flicker through it.</summary>
    internal const float Lift = 0.03f;

    [Authored] private Vector2 _size = Vector2.One;
    [Authored] private Color _color = Color.White;

    /// <summary>1 shows it in full, 0 not at all.</summary>
    public float Fade { get; set; } = 1;

    public override Bounds Bounds => Bounds.Around(Vector3.Zero, _size.OnGround()).Transformed(Transform.Matrix);

    protected override Material DefaultMaterial => Rendering.DecalMaterial;

    protected internal override void Draw(DrawList list) =>
        list.Batch(SharedMaterial).AddBillboard(
            Transform.Position + Transform.Up * Lift,
            Vector3.TransformNormal(Vector3.Right * _size.X / 2, Transform.Matrix),
            Vector3.TransformNormal(Vector3.Forward * _size.Y / 2, Transform.Matrix),
            _color with { A = _color.A * Fade });
}
