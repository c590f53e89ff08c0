using Tomblight.Game.Gameplay.Units.Ai.States;

namespace Tomblight.Game.Gameplay.Units.Ai.Controllers;

/// <summary>The base of the enemies that run their target down, and go home a while after losing it.</summary>
public abstract class CloseCombatController : EnemyController
{
    private const float PatienceTime = 1.5f;

    private CombatTargetAttribute _combatTargetAttribute = null!;
    private float _loseTargetTime;

    /// <summary>It does not bother to go home from nearer than this.</summary>
    protected abstract float StrayDistance { get; }

    /// <summary>This near, it is home.</summary>
    protected abstract float HomeDistance { get; }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _combatTargetAttribute = Attributable.Variables.Require<CombatTargetAttribute>();
        Listen(_combatTargetAttribute, nameof(_combatTargetAttribute.OnValueChanged), HandleTargetChange);
    }

    protected override void HandleAttributeRemoving(ITag tag, IAttribute attribute)
    {
        if (tag is not EffectsTag || attribute is not SpawningEffectAttribute)
            return;

        SettleHere();
        Attributable.Variables.Require<MovePositionAttribute>().SetValue(Transform.Position);
    }

    protected sealed override void AddTransitions(Device weapon, IdleState idle, ChasingState chasing)
    {
        // By now the factory has placed it, so one that makes no entrance has a home too.
        SettleHere();

        var homeward = new ReturnState(Attributable, Transform, HomeDistance);
        StateMachine.AddTransition(idle, chasing, HasTarget);
        AddAttacks(weapon, chasing);
        StateMachine.AddTransition(
            chasing, homeward,
            HasNoTarget,
            new StateComplatedCondition(chasing),
            new ReturnDistanceCondition(Attributable, Transform, StrayDistance),
            new PredicateCondition(() => Clock.Time - _loseTargetTime > PatienceTime));
        StateMachine.AddTransition(homeward, chasing, HasTarget);
        StateMachine.AddTransition(homeward, idle, new StateComplatedCondition(homeward));
    }

    /// <summary>Calls <see cref="AddAttack"/> for each attack, the preferred one first.</summary>
    protected abstract void AddAttacks(Device weapon, ChasingState chasing);

    protected void AddAttack(
        ChasingState chasing, IState attack, float distance, float facingError, params IStateCondition[] readiness)
    {
        StateMachine.AddTransition(
            chasing, attack,
            [
                new DistanceToTargetCondition(Attributable, Transform, distance),
                new FacingTargetCondition(Attributable, Transform, facingError),
                .. readiness,
            ]);
        StateMachine.AddTransition(attack, chasing, HasTarget, new StateComplatedCondition(attack));
    }

    private void SettleHere() => Attributable.Variables.Require<StartPositionAttribute>().SetValue(Transform.Position);

    private void HandleTargetChange(ICombatTarget? target)
    {
        if (target is null)
            _loseTargetTime = Clock.Time;
    }
}
