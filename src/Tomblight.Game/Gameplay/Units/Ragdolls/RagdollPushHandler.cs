namespace Tomblight.Game.Gameplay.Units.Ragdolls;

/// <summary>Turns the attacks that a unit has received into pushes of its ragdoll.</summary>
public abstract class RagdollPushHandler : MarkHandler<DeathAttribute>
{
    /// <summary>Where pushes start. If left out: this object.</summary>
    [Authored] private Transform? _transform;

    [Authored] private RagdollController _ragdollController = null!;

    /// <summary>The impulse that the pushed bodies share.</summary>
    [Authored] private float _knockbackForce;

    private LastAttackAttribute? _lastAttackAttribute;
    private AttackerAttribute? _attackerAttribute;

    protected Vector3 Origin => (_transform ?? Transform).Position;

    protected RagdollController Ragdoll => _ragdollController;

    protected float Force => _knockbackForce;

    protected LastAttackAttribute LastAttack =>
        _lastAttackAttribute ??= Attributable.Variables.Require<LastAttackAttribute>();

    /// <summary>Away from the attacker; without one, backwards.</summary>
    protected Vector3 DirectionOf(AttackData? attack)
    {
        var self = (_attackerAttribute ??= Attributable.Parameters.Require<AttackerAttribute>()).Value!;
        return attack?.Attacker is { } attacker
            ? self.CenterPosition - attacker.CenterPosition
            : -self.Transform.Forward;
    }
}
