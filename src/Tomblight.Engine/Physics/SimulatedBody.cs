using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tomblight.Engine.Physics;

/// <summary>
/// Ties a free body to its twin in the solver. The twin is only touched at a step, so the order in which a body is
/// activated, placed and pushed between two steps does not matter.
/// </summary>
internal sealed class SimulatedBody
{
    /// <summary>In radians a second. Faster, a small shard turns by more than the solver can follow.</summary>
    private const float FastestSpin = 14f;

    /// <summary>Kept between builds, which never overlap.</summary>
    [ThreadStatic] private static List<Collider>? s_solids;

    private readonly Simulation _simulation;
    private readonly Action _noteMove;
    private Pose _previous;

    /// <summary>From the object's position to its centre of mass, along the object's axes.</summary>
    private Vector3 _massOffset;

    private bool _needsShapes = true;
    private bool _isTeleported = true;
    private bool _isPushed = true;
    private bool _isAtRest;

    public SimulatedBody(Body body, RigidBody twin, Simulation simulation)
    {
        (Body, Twin, _simulation) = (body, twin, simulation);
        twin.AffectedByGravity = body.UsesGravity;
        twin.Damping = (PerStep(body.Drag), PerStep(body.AngularDrag));
        twin.DeactivationThreshold = (0.3f, 0.1f);
        twin.DeactivationTime = TimeSpan.FromSeconds(0.4);
        _noteMove = NoteMove;
        body.Transform.Moved += _noteMove;
        for (var parent = body.Transform.Parent; parent is not null; parent = parent.Parent)
            Depth++;
    }

    public Body Body { get; }

    public RigidBody Twin { get; }

    /// <summary>
    /// How many parents the object has. Parents are placed first, since they carry their children along.
    /// </summary>
    public int Depth { get; }

    /// <summary>The radius round the centre of mass that holds the whole body.</summary>
    public float Reach { get; private set; }

    /// <summary>Whether the next step may move the body.</summary>
    public bool IsAwake { get; private set; }

    public void Reshape() => _needsShapes = true;

    public void Wake() => _isPushed = true;

    public void Detach() => Body.Transform.Moved -= _noteMove;

    public void BeforeStep()
    {
        IsAwake = Twin.IsActive || _needsShapes || _isTeleported || _isPushed;
        if (_needsShapes)
            BuildShapes();
        if (_isTeleported)
            Teleport();
        if (_isPushed)
            TakeMotion();
        _previous = new Pose(Twin.Position, Twin.Orientation);
    }

    public void AfterStep()
    {
        _isAtRest &= !Twin.IsActive;
        Body.Motion = Twin.IsActive ? new BodyMotion(Twin.Velocity, Twin.AngularVelocity, Vector3.Zero) : default;
    }

    /// <summary>Places the object between the last two steps, so that it moves evenly at any frame rate.</summary>
    public void Publish(float fraction)
    {
        if (_isTeleported || _isAtRest)
            return;

        var rotation = Quaternion.Lerp(_previous.Rotation, Twin.Orientation, fraction);
        var center = Vector3.Lerp(_previous.Center, Twin.Position, fraction);
        Body.Transform.Place(center - rotation * _massOffset, rotation);
        _isAtRest = !Twin.IsActive;
        Watch();
    }

    private static float PerStep(float drag) => Scalar.Clamp01(drag * Clock.PhysicsStep);

    /// <summary>A transform reports a move only if it has been read since the last one.</summary>
    private void Watch() => _ = Body.Transform.Revision;

    private void NoteMove()
    {
        if (_simulation.IsPublishing)
            _isAtRest = false;
        else
            _isTeleported = true;
    }

    private void Teleport()
    {
        var rotation = Quaternion.Normalize(Body.Transform.Rotation);
        Twin.Position = Body.Transform.Position + rotation * _massOffset;
        Twin.Orientation = rotation;
        Twin.SetActivationState(true);
        _isTeleported = false;
    }

    private void TakeMotion()
    {
        Vector3 gained = JVector.Transform(Body.Motion.AngularImpulse, Twin.Data.InverseInertiaWorld);
        var spin = Body.Motion.Spin + gained;
        Twin.Velocity = Body.Motion.Velocity;
        Twin.AngularVelocity = Body.KeepsRotation ? Vector3.Zero : spin.LimitedTo(FastestSpin);
        Twin.SetActivationState(true);
        _isPushed = false;
    }

    private void BuildShapes()
    {
        // A ragdoll's bodies build theirs each time it goes limp or stiff.
        var solids = s_solids ??= [];
        solids.Clear();
        var scale = Body.Transform.Scale;
        var sum = Vector3.Zero;
        foreach (var component in Body.Object.Components)
        {
            if (component is Collider { IsRunning: true, IsTrigger: false } solid)
            {
                solids.Add(solid);
                sum += solid.Center * scale;
            }
        }

        _massOffset = sum / Math.Max(1, solids.Count);
        // Clearing allocates even when there is nothing to clear, as for a twin that is new.
        if (Twin.Shapes.Count > 0)
            Twin.ClearShapes(MassInertiaUpdateMode.Preserve);
        var reach = new Vector3(0.1f);
        foreach (var solid in solids)
        {
            var shape = new VolumeShape(solid, solid.Center * scale - _massOffset);
            reach = Vector3.Max(reach, shape.Reach);
            Simulation.Coat(Twin, solid);
            if (Body.DetectsCollisions)
                Twin.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }

        solids.Clear();
        Reach = reach.Length();

        // Every body turns like a ball of its size: nobody can tell, and chains of them stay steady.
        var inverseInertia = Body.KeepsRotation ? 0f : 1f / (0.25f * Body.Mass * Reach * Reach);
        Twin.SetMassInertia(JSymmetricMatrix.Identity * inverseInertia, 1f / Body.Mass, setAsInverse: true);
        (_needsShapes, _isTeleported) = (false, true);
    }

    private readonly record struct Pose(Vector3 Center, Quaternion Rotation);
}
