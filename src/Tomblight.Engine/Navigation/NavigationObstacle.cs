namespace Tomblight.Engine.Navigation;

/// <summary>
/// Blocks agents' paths and moves while it is enabled and stands out of the floor. It may move and turn about the
/// vertical.
/// </summary>
public sealed class NavigationObstacle : Component
{
    /// <summary>An obstacle whose underside is higher than this can be walked under.</summary>
    private const float Headroom = 2f;

    /// <summary>The middle of the obstacle, in the object's own space.</summary>
    [Authored] private Vector3 _center;

    [Authored] private Vector3 _size = Vector3.One;

    /// <summary>An upright cylinder as wide as the larger of the size's X and Z, in place of a box.</summary>
    [Authored] private bool _isRound;

    private NavigationWorld _navigation = null!;
    private Footprint? _stamped;

    public Vector3 Size
    {
        get => _size;
        init => _size = value;
    }

    public bool IsRound
    {
        get => _isRound;
        init => _isRound = value;
    }

    /// <summary>Brings the ground in line with the obstacle as it stands now.</summary>
    internal void Stamp(Ground ground, float floorHeight)
    {
        var footprint = IsRunning ? Measure(floorHeight) : null;
        if (footprint != _stamped)
            ground.Replace(_stamped, footprint);
        _stamped = footprint;
    }

    internal void Erase(Ground? ground)
    {
        ground?.Replace(_stamped, null);
        _stamped = null;
    }

    protected override void OnEnabled()
    {
        _navigation = World.System<NavigationWorld>();
        _navigation.Add(this);
        Listen(Transform, nameof(Transform.Moved), NoteMove);
    }

    protected override void OnDisabled()
    {
        _navigation.Remove(this);
    }

    private void NoteMove() => _navigation.NoteMove(this);

    /// <summary>
    /// The floor that the obstacle covers as it stands now, without the clearance that agents keep from it; none if it
    /// stands clear of the floor, over or under it.
    /// </summary>
    public Footprint? Footing(float floorHeight)
    {
        var center = Transform.PointToWorld(_center);
        var half = Vector3.Abs(_size * Transform.Scale) / 2f;
        if (center.Y + half.Y <= floorHeight || center.Y - half.Y >= floorHeight + Headroom)
            return null;

        var right = Transform.Right.XZ.Normalized;
        return _isRound || right == Vector2.Zero
            ? new Footprint(center.XZ, Vector2.UnitX, Vector2.Zero, MathF.Max(half.X, half.Z))
            : new Footprint(center.XZ, right, half.XZ, 0f);
    }

    private Footprint? Measure(float floorHeight) =>
        Footing(floorHeight) is { } footing ? footing with { Radius = footing.Radius + Ground.Clearance } : null;
}
