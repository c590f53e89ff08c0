using Tomblight.Engine.Physics;

namespace Tomblight.Game.Presentation.Dressing;

/// <summary>Makes what dangles from a unit trail behind it, by a push whenever its move direction is set.</summary>
public sealed class JointParentFollower : Component
{
    /// <summary>Every body under it is pushed. If left out: this object.</summary>
    [Authored] private Transform? _parent;

    /// <summary>Added to every push, turned into the parent's frame.</summary>
    [Authored] private Vector3 _constantForce;

    [Authored] private float _velocityMultiplier;

    private Body[] _childRigidbodies = [];
    private MoveDirectionAttribute _moveDirectionAttribute = null!;
    private MovementSpeedAttribute _movementSpeedAttribute = null!;

    private Transform Parent => _parent ?? Transform;

    protected override void OnCreated()
    {
        var unit = this.NearestAttributable;
        _moveDirectionAttribute = unit.Variables.Require<MoveDirectionAttribute>();
        _movementSpeedAttribute = unit.Characteristics.Require<MovementSpeedAttribute>();
        _childRigidbodies = [.. Parent.GetAllInChildren<Body>()];
    }

    protected override void OnEnabled() =>
        Listen(_moveDirectionAttribute, nameof(_moveDirectionAttribute.OnValueChanged), ChangeMoveDirection);

    private void ChangeMoveDirection(Vector3 direction)
    {
        var drag = -direction.Flat * _movementSpeedAttribute.Value * _velocityMultiplier;
        var force = drag + Quaternion.Inverse(Parent.Rotation) * _constantForce;
        foreach (var body in _childRigidbodies)
            body.AddForce(force);
    }
}
