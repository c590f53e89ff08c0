namespace Tomblight.Engine.Physics;

/// <summary>
/// Makes its object fall, tumble and rest, in the shape of the solid colliders on that same object. Writing the
/// transform teleports it. While kinematic or disabled it is not in the simulation at all.
/// </summary>
public sealed class Body : Component
{
    [Authored] private float _mass = 1f;

    /// <summary>The share of its speed, and of its spin, that the body loses in a second.</summary>
    [Authored] private float _drag;

    [Authored] private float _angularDrag = 1.5f;

    [Authored] private bool _usesGravity = true;

    /// <summary>A kinematic body is moved by its transform alone.</summary>
    [Authored] private bool _isKinematic;

    /// <summary>Keeps the body from turning, as for a pickup that must land upright.</summary>
    [Authored] private bool _keepsRotation;

    public float Mass => _mass;

    public float Drag => _drag;

    public float AngularDrag => _angularDrag;

    public bool UsesGravity => _usesGravity;

    public bool KeepsRotation => _keepsRotation;

    /// <summary>Turning kinematic stops the body, and a kinematic body ignores pushes.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            if (value)
                Halt();
            Enlist();
        }
    }

    /// <summary>While off, the body's colliders touch nothing and no query finds them.</summary>
    public bool DetectsCollisions
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            Reshape();
            Object?.NotePhysicsChange();
        }
    } = true;

    public Vector3 Velocity
    {
        get => Motion.Velocity;
        set => Push(Motion with { Velocity = value });
    }

    /// <summary>In radians a second.</summary>
    public Vector3 AngularVelocity
    {
        get => Motion.Spin;
        set => Push(Motion with { Spin = value });
    }

    /// <summary>Round the colliders of the object; just its position if it has none.</summary>
    public Bounds Bounds
    {
        get
        {
            Bounds? bounds = null;
            foreach (var component in Object.Components)
            {
                if (component is Collider { IsEnabled: true } collider)
                    bounds = bounds?.Including(collider.Bounds) ?? collider.Bounds;
            }

            return bounds ?? new Bounds(Transform.Position, Transform.Position);
        }
    }

    internal BodyMotion Motion { get; set; }

    /// <summary>The body's place in the simulation, while it has one.</summary>
    internal SimulatedBody? Simulated { get; private set; }

    public void AddImpulse(Vector3 impulse) => Velocity += impulse / _mass;

    /// <summary>Applies a force for the length of one physics step.</summary>
    public void AddForce(Vector3 force) => AddImpulse(force * Clock.PhysicsStep);

    public void AddAngularImpulse(Vector3 impulse) =>
        Push(Motion with { AngularImpulse = Motion.AngularImpulse + impulse });

    /// <summary>Applies a torque for the length of one physics step.</summary>
    public void AddTorque(Vector3 torque) => AddAngularImpulse(torque * Clock.PhysicsStep);

    internal void Reshape() => Simulated?.Reshape();

    protected override void OnEnabled()
    {
        Enlist();
        Object.NotePhysicsChange();
    }

    protected override void OnDisabled()
    {
        Halt();
        Enlist();
        Object.NotePhysicsChange();
    }

    private void Halt() => Motion = default;

    private void Push(BodyMotion motion)
    {
        if (_isKinematic)
            return;

        Motion = motion;
        Simulated?.Wake();
    }

    private void Enlist()
    {
        var isFree = IsRunning && !_isKinematic;
        if (isFree == Simulated is not null)
            return;

        var simulation = World.System<PhysicsWorld>().Simulation;
        if (Simulated is not null)
            simulation.Remove(Simulated);
        Simulated = isFree ? simulation.Add(this) : null;
        Object.NotePhysicsChange();
    }
}

/// <summary>How a body moves, and the turning push that the next step still has to take up.</summary>
internal readonly record struct BodyMotion(Vector3 Velocity, Vector3 Spin, Vector3 AngularImpulse);
