namespace Tomblight.Engine.Navigation;

/// <summary>Level floor that agents may walk on. All the areas of a world join, and they lie at one height.</summary>
public sealed class WalkableArea : Component
{
    /// <summary>Rectangles of floor in the object's own X and Z.</summary>
    [Authored] private List<Rect> _patches = [];

    public WalkableArea()
    {
    }

    public WalkableArea(IEnumerable<Rect> patches) => _patches = [.. patches];

    /// <summary>The corners of each patch in the world's X and Z.</summary>
    internal IEnumerable<Vector2[]> Polygons => _patches.Select(patch => Array.ConvertAll(
        [patch.Min, new Vector2(patch.Max.X, patch.Min.Y), patch.Max, new Vector2(patch.Min.X, patch.Max.Y)],
        corner => Transform.PointToWorld(corner.OnGround()).XZ));

    protected override void OnEnabled() => World.System<NavigationWorld>().Add(this);

    protected override void OnDisabled() => World.System<NavigationWorld>().Remove(this);
}
