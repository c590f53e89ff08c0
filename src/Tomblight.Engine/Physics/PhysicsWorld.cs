namespace Tomblight.Engine.Physics;

/// <summary>One world's colliders, their contacts and the simulation of its bodies.</summary>
public sealed class PhysicsWorld : WorldSystem
{
    private readonly List<ColliderEntry> _found = [];
    private int _lastSerial;
    private long _lastSearch;

    public static Vector3 Gravity => Vector3.Down * 9.81f;

    public PhysicsWorld()
    {
        Solids = new ColliderGrid(this);
        Sensors = new ColliderGrid(this);
        Contacts = new ContactTracker(this);
        Simulation = new Simulation(this);
    }

    /// <summary>Unless it is set, the content's table, or else one of a single layer.</summary>
    public LayerTable Layers
    {
        get => field ??= ContentStore.Current.Library.Contains(LayerTable.Key)
            ? ContentStore.Current.Load<LayerTable>(LayerTable.Key)
            : new LayerTable();
        set;
    }

    /// <summary>
    /// The colliders that only others look for. Most are here, so a moving one searches only the few.
    /// </summary>
    internal ColliderGrid Solids { get; }

    internal ColliderGrid Sensors { get; }

    internal ContactTracker Contacts { get; }

    internal Simulation Simulation { get; }

    internal List<ColliderEntry> Changed { get; } = [];

    internal int NextSerial() => ++_lastSerial;

    internal long NextSearch() => ++_lastSearch;

    /// <summary>Takes in every move and change made since the last call.</summary>
    internal void Refresh()
    {
        for (var i = 0; i < Changed.Count; i++)
            Changed[i].Refresh();
        Changed.Clear();
    }

    /// <summary>The colliders whose bounds overlap these, in a list that the next call reuses.</summary>
    internal List<ColliderEntry> Near(Bounds bounds, LayerMask mask, bool sensorsOnly = false)
    {
        _found.Clear();
        Sensors.Find(bounds, mask, _found);
        if (!sensorsOnly)
            Solids.Find(bounds, mask, _found);
        return _found;
    }

    protected override void OnStarted()
    {
        World.Loop.Add(FramePhase.Simulation, Simulation.Step);
        World.Loop.Add(FramePhase.Contacts, Simulation.Publish);
        World.Loop.Add(FramePhase.Contacts, Contacts.Report);
    }

    protected override void OnStopped() => Simulation.Dispose();
}
