namespace Tomblight.Engine.Physics;

/// <summary>What a collider is made of. Impact effects are chosen by it.</summary>
public sealed class SurfaceMaterial : Asset
{
    /// <summary>Of two touching surfaces, the higher friction and the higher bounciness count.</summary>
    [Authored] private float _friction = 0.6f;

    /// <summary>The share of its speed that a body keeps when it rebounds.</summary>
    [Authored] private float _bounciness;

    public float Friction => _friction;

    public float Bounciness => _bounciness;

    /// <summary>Stands in where a collider has no material.</summary>
    internal static SurfaceMaterial Plain { get; } = new();
}
