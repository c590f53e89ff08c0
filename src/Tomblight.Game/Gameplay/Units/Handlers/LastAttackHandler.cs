namespace Tomblight.Game.Gameplay.Units.Handlers;

/// <summary>The base of the handlers that react to each hit that a unit receives.</summary>
public abstract class LastAttackHandler : AttributeHandler
{
    private LastAttackAttribute? _lastAttackAttribute;
    private Action<AttackData?>? _handleLastAttack;

    private LastAttackAttribute LastAttack =>
        _lastAttackAttribute ??= Attributable.Variables.Require<LastAttackAttribute>();

    /// <summary>Whether a hit did damage, and came from outside rather than from burning or melting.</summary>
    protected static bool IsBlow(AttackData attack) => attack is { Damage: > 0f, Provider: not IStatusEffect };

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(LastAttack, nameof(LastAttack.OnValueChanged), _handleLastAttack ??= HandleLastAttack);
    }

    protected abstract void HandleAttack(AttackData attack);

    private void HandleLastAttack(AttackData? attack)
    {
        if (attack is not null)
            HandleAttack(attack);
    }
}
