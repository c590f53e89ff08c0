using Tomblight.Engine.Navigation;

namespace Tomblight.Game.Gameplay.Units.Movement;

/// <summary>Moves a unit through its agent as its attributes ask, and reports the motion back to them.</summary>
public abstract class MovementHandler : AttributeHandler
{
    [Authored] private NavigationAgent _navMeshAgent = null!;

    private MoveDirectionAttribute? _moveDirectionAttribute;
    private MovePositionAttribute? _movePositionAttribute;
    private MovementSpeedAttribute? _movementSpeedAttribute;

    protected NavigationAgent Agent => _navMeshAgent;

    protected MoveDirectionAttribute MoveDirection =>
        _moveDirectionAttribute ??= Attributable.Variables.Require<MoveDirectionAttribute>();

    protected MovePositionAttribute MovePosition =>
        _movePositionAttribute ??= Attributable.Variables.Require<MovePositionAttribute>();

    /// <summary>Its value is the present speed, and its maximum the unit's full speed.</summary>
    protected MovementSpeedAttribute MovementSpeed =>
        _movementSpeedAttribute ??= Attributable.Characteristics.Require<MovementSpeedAttribute>();
}
