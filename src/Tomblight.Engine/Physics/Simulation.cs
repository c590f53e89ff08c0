using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Tomblight.Engine.Physics;

/// <summary>
/// Moves the free bodies. The solver holds only those, and the fixed colliders that one of them has come near, so a
/// tomb in which nothing falls costs it nothing.
/// </summary>
internal sealed class Simulation(PhysicsWorld physics) : IBroadPhaseFilter, IDisposable
{
    /// <summary>Parents before their children.</summary>
    private readonly List<SimulatedBody> _bodies = [];

    private readonly List<Joint> _joints = [];
    private Jitter2.World? _solver;
    private bool _isRelayered;

    /// <summary>True while the moves of transforms are the simulation's own.</summary>
    public bool IsPublishing { get; private set; }

    private Jitter2.World Solver => _solver ??= new Jitter2.World
    {
        SolveMode = SolveMode.Deterministic,
        Gravity = PhysicsWorld.Gravity,
        BroadPhaseFilter = this,
        DynamicTree = { Filter = MayPair },
    };

    public static void Coat(RigidBody twin, Collider collider)
    {
        var material = collider.Material ?? SurfaceMaterial.Plain;
        (twin.Friction, twin.Restitution) = (material.Friction, material.Bounciness);
    }

    public SimulatedBody Add(Body body)
    {
        var simulated = new SimulatedBody(body, Solver.CreateRigidBody(), this);
        var place = _bodies.Count;
        while (place > 0 && _bodies[place - 1].Depth > simulated.Depth)
            place--;
        _bodies.Insert(place, simulated);
        return simulated;
    }

    public void Remove(SimulatedBody body)
    {
        body.Detach();
        _bodies.Remove(body);
        Solver.Remove(body.Twin);
    }

    public void Add(Joint joint) => _joints.Add(joint);

    public void Remove(Joint joint)
    {
        _joints.Remove(joint);
        joint.Release(Solver);
    }

    /// <summary>Keeps a fixed collider's twin, if it has one, in line with it.</summary>
    public void Follow(ColliderEntry entry, bool isResized)
    {
        if (entry.Fixture is not { } twin)
            return;

        if (isResized || !IsFixture(entry))
            Forget(entry);
        else
            Place(twin, entry.Volume);
    }

    public void Forget(ColliderEntry entry)
    {
        if (entry.Fixture is not { } twin)
            return;

        entry.Fixture = null;
        Solver.Remove(twin);
    }

    /// <summary>A collider has changed layer, so shapes kept apart under the old one may touch now.</summary>
    public void NoteLayerChange() => _isRelayered = true;

    public void Step()
    {
        if (_bodies.Count == 0)
            return;

        physics.Refresh();
        if (_isRelayered)
            Repair();
        var isAnyAwake = false;
        foreach (var body in _bodies)
        {
            body.BeforeStep();
            isAnyAwake |= body.IsAwake;
            if (body.IsAwake)
                AddFixturesNear(body);
        }

        if (!isAnyAwake)
            return;

        foreach (var joint in _joints)
            joint.Fasten(Solver);
        Solver.Step(Clock.PhysicsStep, multiThread: false);
        foreach (var body in _bodies)
            body.AfterStep();
    }

    /// <summary>Writes the bodies' places to their transforms.</summary>
    public void Publish()
    {
        IsPublishing = true;
        foreach (var body in _bodies)
            body.Publish(physics.World.Time.StepFraction);
        IsPublishing = false;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var (one, other) = ((VolumeShape)proxyA, (VolumeShape)proxyB);
        if (!LayersTouch(one, other))
            return false;

        // A joint only ever holds two free bodies.
        if (one.RigidBody.MotionType == MotionType.Static || other.RigidBody.MotionType == MotionType.Static)
            return true;

        foreach (var constraint in one.RigidBody.Constraints)
        {
            if (constraint.Tag is Joint joint
                && (constraint.Body1 == other.RigidBody || constraint.Body2 == other.RigidBody))
                return joint.BodiesCollide;
        }

        return true;
    }

    public void Dispose() => _solver?.Dispose();

    /// <summary>
    /// Keeps shapes whose layers never touch out of the solver's pairs for as long as they overlap. The limbs of a
    /// corpse overlap each other, and the loot that it falls on, from its fall to its burial.
    /// </summary>
    private bool MayPair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        Jitter2.World.DefaultDynamicTreeFilter(proxyA, proxyB) && LayersTouch((VolumeShape)proxyA, (VolumeShape)proxyB);

    private bool LayersTouch(VolumeShape one, VolumeShape other) =>
        physics.Layers.ContactsOf(one.Collider.Object.Layer).Contains(other.Collider.Object.Layer);

    /// <summary>The tree looks for all its pairs again whenever it is given another rule for them.</summary>
    private void Repair()
    {
        _isRelayered = false;
        Solver.DynamicTree.Filter = Jitter2.World.DefaultDynamicTreeFilter;
        Solver.DynamicTree.Filter = MayPair;
    }

    private static bool IsFixture(ColliderEntry entry) =>
        entry is { IsTrigger: false, Listing.Grid: not null, Body: not { Simulated: not null } };

    private static void Place(RigidBody twin, in Volume volume)
    {
        twin.Position = volume.Center;
        twin.Orientation = Quaternion.Normalize(volume.Rotation);
    }

    private void AddFixturesNear(SimulatedBody body)
    {
        var reach = body.Reach + 2f * Clock.PhysicsStep * body.Twin.Velocity.Length();
        var mask = physics.Layers.ContactsOf(body.Body.Object.Layer);
        foreach (var entry in physics.Near(Bounds.Around(body.Twin.Position, new Vector3(2f * reach)), mask))
        {
            if (!IsFixture(entry) || entry.Fixture is not null)
                continue;

            var twin = entry.Fixture = Solver.CreateRigidBody();
            twin.MotionType = MotionType.Static;
            Place(twin, entry.Volume);
            Coat(twin, entry.Collider);
            twin.AddShape(new VolumeShape(entry.Collider, Vector3.Zero), MassInertiaUpdateMode.Preserve);
        }
    }
}
