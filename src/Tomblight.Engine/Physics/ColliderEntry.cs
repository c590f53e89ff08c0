namespace Tomblight.Engine.Physics;

/// <summary>What the physics world knows of one collider. It is brought up to date only after a change.</summary>
internal sealed class ColliderEntry
{
    private readonly PhysicsWorld _physics;
    private readonly Action _markChanged;
    private readonly Action _reconsider;
    private bool _isChanged;
    private bool _isObjectChanged;
    private bool _hearsCollisions;
    private bool _isRead;

    public ColliderEntry(Collider collider, PhysicsWorld physics)
    {
        Collider = collider;
        _physics = physics;
        _markChanged = MarkChanged;
        _reconsider = Reconsider;
    }

    /// <summary>Puts the earlier enabled first.</summary>
    public static Comparison<ColliderEntry> ByAge { get; } = (left, right) => left.Serial - right.Serial;

    public Collider Collider { get; }

    /// <summary>Rises with each enabling of any collider, and is 0 while this one is disabled.</summary>
    public int Serial { get; private set; }

    public Volume Volume { get; private set; }

    public Bounds Bounds { get; private set; }

    public int Layer { get; private set; }

    public bool IsTrigger { get; private set; }

    /// <summary>The enabled body on the collider's object.</summary>
    public Body? Body { get; private set; }

    /// <summary>Whether it looks for contacts itself: a trigger does, and a solid that somebody listens to.</summary>
    public bool IsSensor { get; private set; }

    /// <summary>The colliders that this one was in contact with at the last test.</summary>
    public List<ColliderEntry> Contacts { get; } = [];

    public bool AwaitsContactTest { get; set; }

    /// <summary>The grid that lists this entry, if any, and the cells that do.</summary>
    public (ColliderGrid? Grid, ColliderGrid.Area Area) Listing { get; set; }

    /// <summary>The layer under which the grid lists it, which the object's may have left behind.</summary>
    public int ListedLayer { get; set; }

    /// <summary>
    /// The collider's fixed twin in the solver, from the time a free body first comes near it. Kept here, since every
    /// move of a collider asks for it.
    /// </summary>
    public Jitter2.Dynamics.RigidBody? Fixture { get; set; }

    /// <summary>The last search that met this entry, which may lie in several of its cells.</summary>
    public long LastSearch { get; set; }

    public void Join()
    {
        Serial = _physics.NextSerial();
        Collider.Transform.Moved += _markChanged;
        Collider.Object.PhysicsChanged += _reconsider;
        Collider.Get<Body>()?.Reshape();
        Reconsider();
    }

    public void Leave()
    {
        Collider.Transform.Moved -= _markChanged;
        Collider.Object.PhysicsChanged -= _reconsider;
        Serial = 0;
        ColliderGrid.Remove(this);
        _physics.Contacts.Remove(this);
        _physics.Simulation.Forget(this);
        Body?.Reshape();
    }

    public void MarkChanged()
    {
        if (_isChanged)
            return;

        _isChanged = true;
        _physics.Changed.Add(this);
    }

    public void Refresh()
    {
        _isChanged = false;
        if (Serial == 0)
            return;

        if (_isObjectChanged)
            ReadObject();

        var volume = Collider.Volume;
        var isResized = volume.HalfSize != Volume.HalfSize || volume.Radius != Volume.Radius;
        if (isResized || IsTrigger != Collider.IsTrigger)
            Body?.Reshape();

        (Volume, Bounds) = (volume, volume.Bounds);
        IsTrigger = Collider.IsTrigger;
        IsSensor = IsTrigger || _hearsCollisions;

        if (Body is { DetectsCollisions: false })
            ColliderGrid.Remove(this);
        else
            (IsSensor ? _physics.Sensors : _physics.Solids).Place(this);
        _physics.Contacts.MarkForTest(this);
        _physics.Simulation.Follow(this, isResized);
    }

    private void Reconsider()
    {
        _isObjectChanged = true;
        MarkChanged();
    }

    private void ReadObject()
    {
        _isObjectChanged = false;
        var layer = Collider.Object.Layer;
        if (layer != Layer && _isRead)
            _physics.Simulation.NoteLayerChange();
        (Layer, _isRead) = (layer, true);
        Body = Collider.Get<Body>() is { IsRunning: true } body ? body : null;
        _hearsCollisions = Collider.Object.Hears(ComponentStep.OnCollided);
        if (Collider.Object.Hears(ComponentStep.OnOverlapStayed))
            _physics.Contacts.ReportStaysTo(this);
    }
}
