namespace Tomblight.Engine.Rendering;

/// <summary>A halo that faces the camera and adds its colour to whatever is behind it.</summary>
public sealed class Glow : Renderer
{
    [Authored] private float _radius = 0.5f;
    [Authored] private Color _color = Color.White;

    /// <summary>The share of its size by which it wavers, as fire does.</summary>
    [Authored] private float _flicker;

    public override Bounds Bounds => Bounds.Around(Transform.Position, new Vector3(2 * Radius));

    protected override Material DefaultMaterial => Rendering.GlowMaterial;

    private float Radius => _radius * MathF.Abs(Transform.Scale.X);

    // Drawn nearer the camera than its source, it is not cut off by the thing that glows or by the floor.
    protected internal override void Draw(DrawList list)
    {
        var radius = Radius * Flicker.At(World.Time.Time, Transform.Position, _flicker);
        var center = Transform.Position + (list.Eye - Transform.Position).Normalized * Radius * 0.7f;
        list.Batch(SharedMaterial).AddBillboard(center, list.Right * radius, list.Up * radius, _color);
    }
}
