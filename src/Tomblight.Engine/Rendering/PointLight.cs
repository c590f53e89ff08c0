namespace Tomblight.Engine.Rendering;

/// <summary>Lights the vertices within its range, for the cameras that see its layer.</summary>
public sealed class PointLight : Component
{
    [Authored] private Color _color = Color.White;
    [Authored] private float _intensity = 1;

    /// <summary>Where its light has faded to nothing. It grows with the object's scale.</summary>
    [Authored] private float _range = 5;

    /// <summary>The share of its intensity by which it wavers, as fire does.</summary>
    [Authored] private float _flicker;

    internal LightSample Sample() => new(
        Transform.Position,
        _range * MathF.Abs(Transform.Scale.X),
        _color.ToVector3() * _intensity * Flicker.At(World.Time.Time, Transform.Position, _flicker));

    protected override void OnEnabled() => World.System<RenderSystem>().PointLights.Add(this);

    protected override void OnDisabled() => World.System<RenderSystem>().PointLights.Remove(this);
}

/// <summary>A point light as it is in one frame.</summary>
public readonly record struct LightSample(Vector3 Position, float Range, Vector3 Color);
