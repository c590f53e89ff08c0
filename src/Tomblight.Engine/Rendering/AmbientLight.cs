namespace Tomblight.Engine.Rendering;

/// <summary>The light that is everywhere. A camera uses the one enabled last among those on its layers.</summary>
public sealed class AmbientLight : Component
{
    /// <summary>What falls on faces that look up.</summary>
    [Authored] private Color _sky = new(0.62f, 0.6f, 0.68f);

    /// <summary>What falls on faces that look down.</summary>
    [Authored] private Color _ground = new(0.36f, 0.3f, 0.4f);

    /// <summary>A light from one side, which tells faces apart where no fire burns.</summary>
    [Authored] private Color _key = new(0.5f, 0.45f, 0.38f);

    /// <summary>The way to the key light, in the world.</summary>
    [Authored] private Vector3 _keyDirection = new(-0.45f, 0.7f, -0.55f);

    public Color Sky => _sky;

    public Color Ground => _ground;

    public Color Key => _key;

    public Vector3 KeyDirection { get => _keyDirection.Normalized; set => _keyDirection = value; }

    protected override void OnEnabled() => World.System<RenderSystem>().AmbientLights.Add(this);

    protected override void OnDisabled() => World.System<RenderSystem>().AmbientLights.Remove(this);
}
