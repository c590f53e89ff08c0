/*
 * Sets up two attacks that share one rest. Each is a transition out of chasing, and the state
 * machine takes the first open one, so the ultimate, added first, wins when both are open. When
 * either attack's mark leaves the unit, the time is noted, and both stay closed until the cooldown
 * has passed.
 */
using Tomblight.Game.Gameplay.Units.Ai.States;

namespace Tomblight.Game.Gameplay.Units.Ai.Controllers;

/// <summary>A melee enemy that prefers its ultimate whenever that is ready, and rests after either attack.</summary>
public sealed class EliteMummyController : CloseCombatController
{
    private const float FacingError = 3f;
    private const float AttackCooldown = 1.5f;

    /// <summary>A part of the unit, with an attack distance and a reload time of its own.</summary>
    [Authored] private Device _ultimateDevice = null!;

    private float _lastAttackTime;

    protected override float StrayDistance => 1.25f;

    protected override float HomeDistance => 1f;

    protected override float FocusDistance => 5f;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _ultimateDevice.Activate(Attributable);
    }

    protected override void OnDisabled()
    {
        // The base resets the state machine, so an ultimate under way exits its state before its
        // device is deactivated.
        base.OnDisabled();
        _ultimateDevice.Deactivate();
    }

    protected override void HandleAttributeRemoving(ITag tag, IAttribute attribute)
    {
        base.HandleAttributeRemoving(tag, attribute);
        // The "or" joins the two types within the pattern, so the tag test covers both.
        if (tag is EffectsTag && attribute is AttackEffectAttribute or UltimateAttackEffectAttribute)
            _lastAttackTime = Clock.Time;
    }

    protected override void AddAttacks(Device weapon, ChasingState chasing)
    {
        // An attack that ended at 10 s allows the next only after 11.5 s.
        var isRested = new PredicateCondition(() => Clock.Time - _lastAttackTime > AttackCooldown);
        var ultimate = new AbstractAttackState(Attributable, _ultimateDevice, new UltimateAttackEffectAttribute());
        AddAttack(
            chasing, ultimate, AttackDistanceOf(_ultimateDevice), FacingError,
            new DeviceReadyCondition<UltimateAttackEffectAttribute>(_ultimateDevice), isRested);
        AddAttack(
            chasing, new AttackState(Attributable), ContactDistanceOf(weapon), FacingError,
            new DeviceReadyCondition<AttackEffectAttribute>(weapon), isRested);
    }
}
