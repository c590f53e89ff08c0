/*
 * Drives one burst of fire by an AI unit through marks: the unit is given use and refresh marks,
 * and the weapon's attribute events report that a reload is needed or over. Enter subscribes to
 * the weapon, Update waits, turns and fires, and the handlers carry the state to its end. Exit has
 * to follow Enter, as it drops the subscriptions.
 */
namespace Tomblight.Game.Gameplay.Units.Ai.States;

/// <summary>After a delay, fires a whole magazine at the target. It is complete when that has been reloaded.</summary>
public sealed class ShootingState(IAttributable unit, Transform transform, float startDelay)
    : SteeringState(unit, transform)
{
    private readonly DeviceAttribute _slot = unit.Variables.Require<DeviceAttribute>();
    private readonly StopWatch _delayWatch = new();
    private Device? _weapon;

    public override void Enter(IStateMachine stateMachine)
    {
        base.Enter(stateMachine);
        if (Target is null || _slot.Value is not { } weapon)
        {
            Stage = StateStage.Completed;
            return;
        }

        _weapon = weapon;
        weapon.Attributes.OnAttributeAdded += HandleAttributeAdding;
        weapon.Attributes.OnAttributeRemoved += HandleAttributeRemoving;
        // A weapon that already needs a reload is not fired: the unit is told to refresh and the
        // state completes at once, without waiting for the reload.
        if (!weapon.Effects.Has<ReloadRequiredAttribute>())
            return;

        Unit.Effects.Add<RefreshEffectAttribute>();
        Stage = StateStage.Completed;
    }

    public override void Update()
    {
        if (Stage == StateStage.Completed)
            return;

        // The delay runs on even while there is no target; only turning and firing wait for one.
        _delayWatch.Tick(Clock.Delta);
        if (!_delayWatch.Check(startDelay) || Target is not { } target)
            return;

        TurnTo(target.Transform.Position);
        Unit.Effects.Add<UseEffectAttribute>();
    }

    public override void Exit()
    {
        _delayWatch.Reset();
        _weapon?.Attributes.OnAttributeAdded -= HandleAttributeAdding;
        _weapon?.Attributes.OnAttributeRemoved -= HandleAttributeRemoving;
        _weapon = null;
    }

    private void HandleAttributeAdding(ITag tag, IAttribute attribute)
    {
        if (tag is EffectsTag && attribute is ReloadRequiredAttribute)
            Unit.Effects.Add<RefreshEffectAttribute>();
    }

    private void HandleAttributeRemoving(ITag tag, IAttribute attribute)
    {
        if (tag is EffectsTag && attribute is ReloadEffectAttribute)
            Stage = StateStage.Completed;
    }
}
