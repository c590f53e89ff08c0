namespace Tomblight.Engine.Navigation;

/// <summary>
/// Keeps its object on the walkable ground and walks it to a destination, round walls, obstacles and other agents.
/// Whoever writes the object's position moves the agent with it. Disabled, it leaves the object alone.
/// </summary>
public sealed class NavigationAgent : Component
{
    /// <summary>An agent that is put farther than this from any ground is off it.</summary>
    internal const float SnapDistance = 3f;

    /// <summary>Seconds of game time for which a leg is trusted.</summary>
    private const float LegLife = 0.25f;

    /// <summary>A destination may drift this far from the one that the leg was planned for.</summary>
    private const float Drift = 0.75f;

    private const float Arrived = 0.01f;

    [Authored] private float _speed = 3.5f;

    /// <summary>Degrees a second at which the object turns the way it walks; 0 leaves the turning to others.</summary>
    [Authored] private float _angularSpeed = 540f;

    /// <summary>How far short of its destination the agent stops.</summary>
    [Authored] private float _stoppingDistance;

    /// <summary>The room that the agent takes among other agents.</summary>
    [Authored] private float _radius = 0.4f;

    [Authored] private bool _avoidsOthers = true;

    /// <summary>An agent gives way to those with the same number or a lower one.</summary>
    [Authored] private int _avoidancePriority = 50;

    private NavigationWorld _navigation = null!;

    /// <summary>Where the agent last put or found its object; any other position is somebody else's doing.</summary>
    private Vector3 _position;

    private bool _isPlaced;
    private Vector2? _destination;
    private Vector2 _plannedDestination;
    private Leg _leg;
    private float _legTimeLeft;

    public float Speed
    {
        get => _speed;
        set => _speed = value;
    }

    public float Radius => _radius;

    public bool AvoidsOthers
    {
        get => _avoidsOthers;
        set => _avoidsOthers = value;
    }

    public int AvoidancePriority
    {
        get => _avoidancePriority;
        set => _avoidancePriority = value;
    }

    /// <summary>
    /// How fast the agent walked its path in the last frame. It is exactly zero once the agent stands.
    /// </summary>
    public Vector3 Velocity { get; set; }

    /// <summary>A stopped agent stands still but keeps its destination.</summary>
    public bool IsStopped
    {
        get;
        set
        {
            field = value;
            if (value)
                Velocity = Vector3.Zero;
        }
    }

    /// <summary>True until the agent has arrived, or come as near as it can.</summary>
    public bool HasPath => _destination is not null;

    /// <summary>False while the agent is disabled or far from any walkable ground.</summary>
    public bool IsOnGround => IsRunning && Settle(_navigation.Ground);

    internal Vector2 Position => _position.XZ;

    /// <summary>Cheap enough to call every frame. For a place that cannot be reached, the nearest one counts.</summary>
    public void SetDestination(Vector3 destination)
    {
        if (!IsRunning)
            return;

        if (_destination is null || Vector2.DistanceSquared(destination.XZ, _plannedDestination) > Drift * Drift)
            _legTimeLeft = 0f;
        _destination = destination.XZ;
    }

    public void ClearPath()
    {
        _destination = null;
        Velocity = Vector3.Zero;
    }

    /// <summary>
    /// Shifts the agent, sliding along whatever is in the way. Its path is left as it is. A move that
    /// <paramref name="isSteered"/> by hand, as the stick's, does not stop dead at a rounded rim or beside an opening:
    /// it sidles round the rim, or into the opening, when that lies within a body's width.
    /// </summary>
    public void Move(Vector3 offset, bool isSteered = false)
    {
        if (!IsOnGround)
            return;

        var ground = _navigation.Ground;
        Put(isSteered ? ground.SlideSteered(Position, offset.XZ) : ground.Slide(Position, offset.XZ));
    }

    /// <summary>Puts the agent at a place without walking there, and ends its path.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        ClearPath();
        if (IsRunning)
            Settle(_navigation.Ground);
    }

    /// <summary>
    /// Takes in an outside move, or an obstacle that has moved in. False if there is no ground nearby.
    /// </summary>
    internal bool Settle(Ground ground)
    {
        var position = Transform.Position;
        if (_isPlaced && position == _position && ground.IsFree(Position))
            return true;

        _isPlaced = ground.TryFindNearest(position.XZ, SnapDistance, out var nearest);
        _legTimeLeft = 0f;
        if (_isPlaced)
            Put(nearest);
        return _isPlaced;
    }

    /// <summary>The velocity that the agent would walk at if it were alone, and how far its goal is.</summary>
    internal (Vector2 Velocity, float Remaining) Steer(float seconds)
    {
        if (IsStopped || _destination is not { } destination)
            return default;

        var stride = _speed * seconds;
        _legTimeLeft -= seconds;
        if (_legTimeLeft <= 0f || (_leg.Kind != LegKind.Destination && IsWithin(_leg.End, stride + _stoppingDistance)))
        {
            _leg = _navigation.Pathfinder.NextLeg(Position, destination);
            (_plannedDestination, _legTimeLeft) = (destination, LegLife);
        }

        var offset = (_leg.Kind == LegKind.Destination ? destination : _leg.End) - Position;
        if (_leg.Kind == LegKind.Corner)
            return (offset.Normalized * _speed, float.MaxValue);

        var remaining = offset.Length() - _stoppingDistance;
        if (remaining > Arrived)
            return (offset.Normalized * MathF.Min(_speed, remaining / seconds), remaining);

        ClearPath();
        return default;
    }

    /// <param name="velocity">The agent's own walk.</param>
    /// <param name="shove">How far others push it aside, which is no part of its velocity.</param>
    internal void Walk(Ground ground, Vector2 velocity, Vector2 shove, float seconds)
    {
        var start = Position;
        if (velocity != Vector2.Zero || shove != Vector2.Zero)
            Put(ground.Slide(start, velocity * seconds + shove));

        var progress = ((Position - start) / seconds).Length();
        Velocity = velocity.LimitedTo(progress).OnGround();
        if (_angularSpeed > 0f && progress > 0.2f * _speed && !velocity.IsNearlyZero)
        {
            var heading = Quaternion.LookRotation(velocity.OnGround());
            Transform.Rotation = Quaternion.RotateTowards(Transform.Rotation, heading, _angularSpeed * seconds);
        }
    }

    protected override void OnEnabled()
    {
        _navigation = World.System<NavigationWorld>();
        _navigation.Add(this);
    }

    protected override void OnDisabled()
    {
        _navigation.Remove(this);
        ClearPath();
        _isPlaced = IsStopped = false;
    }

    private bool IsWithin(Vector2 point, float distance) =>
        Vector2.DistanceSquared(Position, point) <= distance * distance;

    private void Put(Vector2 point)
    {
        Transform.Position = point.OnGround(_navigation.FloorHeight);
        _position = Transform.Position;
    }
}
