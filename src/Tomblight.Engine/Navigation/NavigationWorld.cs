namespace Tomblight.Engine.Navigation;

/// <summary>One world's walkable ground, with the obstacles and agents on it.</summary>
public sealed class NavigationWorld : WorldSystem
{
    /// <summary>
    /// How far the middle of every agent stays from walls and obstacles: a gap narrower than twice this lets none
    /// through.
    /// </summary>
    public const float Clearance = Ground.Clearance;

    private readonly List<WalkableArea> _areas = [];
    private readonly List<NavigationObstacle> _obstacles = [];
    private readonly List<NavigationObstacle> _moved = [];
    private readonly Crowd _crowd = new();
    private Ground? _ground;

    public static NavigationWorld Current => World.Current.System<NavigationWorld>();

    /// <summary>The ground as the areas and obstacles make it at this moment.</summary>
    internal Ground Ground
    {
        get
        {
            _ground ??= BuildGround();
            foreach (var obstacle in _moved)
                obstacle.Stamp(_ground, FloorHeight);
            _moved.Clear();
            return _ground;
        }
    }

    internal Pathfinder Pathfinder { get; private set; } = null!;

    internal float FloorHeight { get; private set; }

    /// <summary>Finds the nearest point at which an agent can stand, if there is one within the distance.</summary>
    public bool TryFindNearest(Vector3 point, float maxDistance, out Vector3 nearest)
    {
        var isFound = Ground.TryFindNearest(point.XZ, maxDistance, out var found);
        nearest = found.OnGround(FloorHeight);
        return isFound && Vector3.Distance(point, nearest) <= maxDistance;
    }

    /// <summary>
    /// The point to walk straight to in order to get from one place to another, or as near to it as the ground allows.
    /// </summary>
    public Vector3 NextCorner(Vector3 from, Vector3 to) =>
        Ground.TryFindNearest(from.XZ, NavigationAgent.SnapDistance, out var start)
            ? Pathfinder.NextLeg(start, to.XZ).End.OnGround(FloorHeight)
            : from;

    /// <summary>
    /// Whether an agent that stands at one place can walk to within a distance of another, as the obstacles stand now.
    /// The other place may lie in an obstacle, but not beyond a wall.
    /// </summary>
    public bool CanReach(Vector3 from, Vector3 to, float distance)
    {
        var entry = Ground.EntryCell(from.XZ);
        return entry != Ground.NoCell && Pathfinder.CanReach(entry, to.XZ, distance);
    }

    internal void Add(WalkableArea area)
    {
        _areas.Add(area);
        _ground = null;
    }

    internal void Remove(WalkableArea area)
    {
        _areas.Remove(area);
        _ground = null;
    }

    internal void Add(NavigationObstacle obstacle)
    {
        _obstacles.Add(obstacle);
        _moved.Add(obstacle);
    }

    internal void Remove(NavigationObstacle obstacle)
    {
        _obstacles.Remove(obstacle);
        obstacle.Erase(_ground);
    }

    internal void NoteMove(NavigationObstacle obstacle) => _moved.Add(obstacle);

    internal void Add(NavigationAgent agent) => _crowd.Add(agent);

    internal void Remove(NavigationAgent agent) => _crowd.Remove(agent);

    protected override void OnStarted() => World.Loop.Add(FramePhase.Navigation, MoveAgents);

    private void MoveAgents()
    {
        if (World.Time.Delta > 0f)
            _crowd.Advance(Ground, World.Time.Delta);
    }

    private Ground BuildGround()
    {
        var ground = new Ground(new Outline(_areas.SelectMany(area => area.Polygons), Ground.Clearance));
        Pathfinder = new Pathfinder(ground);
        FloorHeight = _areas is [var first, ..] ? first.Transform.Position.Y : 0f;
        foreach (var obstacle in _obstacles)
        {
            obstacle.Erase(null);
            _moved.Add(obstacle);
        }

        return ground;
    }
}
