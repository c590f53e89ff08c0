using Jitter2.Dynamics.Constraints;

namespace Tomblight.Engine.Physics;

/// <summary>
/// Hangs the body of its object on another, like a limb: it pivots about the object's position. The joint holds while
/// both bodies are free, and its limits count from the pose in which they were set free.
/// </summary>
public sealed class Joint : Component
{
    [Authored] private Body _body = null!;

    [Authored] private Body _connectedBody = null!;

    /// <summary>The direction in which the limb points, in the object's own space.</summary>
    [Authored] private Vector3 _axis = Vector3.Down;

    /// <summary>By how many degrees the limb may swing away from its axis.</summary>
    [Authored] private float _swingLimit = 45f;

    /// <summary>By how many degrees the limb may twist about its axis, either way.</summary>
    [Authored] private float _twistLimit = 20f;

    private Constraint[] _constraints = [];

    /// <summary>Whether the two bodies bump into each other, if their layers do.</summary>
    public bool BodiesCollide { get; set; }

    /// <summary>Gives the solver the joint, if it lacks it and has both bodies.</summary>
    internal void Fasten(Jitter2.World solver)
    {
        if (_constraints is [{ IsValid: true }, ..]
            || _body.Simulated is not { Twin: var limb } || _connectedBody.Simulated is not { Twin: var trunk })
            return;

        var axis = Transform.DirectionToWorld(_axis.Normalized);
        var pivot = solver.CreateConstraint<BallSocket>(trunk, limb);
        pivot.Initialize(Transform.Position);
        pivot.Tag = this;
        var swing = solver.CreateConstraint<ConeLimit>(trunk, limb);
        swing.Initialize(axis, AngularLimit.FromDegree(0f, _swingLimit));
        var twist = solver.CreateConstraint<TwistAngle>(trunk, limb);
        twist.Initialize(axis, axis, AngularLimit.FromDegree(-_twistLimit, _twistLimit));
        _constraints = [pivot, swing, twist];
    }

    internal void Release(Jitter2.World solver)
    {
        foreach (var constraint in _constraints)
        {
            if (constraint.IsValid)
                solver.Remove(constraint);
        }

        _constraints = [];
    }

    protected override void OnEnabled() => World.System<PhysicsWorld>().Simulation.Add(this);

    protected override void OnDisabled() => World.System<PhysicsWorld>().Simulation.Remove(this);
}
