namespace Tomblight.Game.Gameplay.Units.Ai.States;

/// <summary>One melee strike, with the held weapon or else bare. It is complete when its mark has gone.</summary>
public sealed class AttackState(IAttributable unit) : BaseState
{
    private readonly CombatTargetAttribute _target = unit.Variables.Require<CombatTargetAttribute>();
    private readonly DeviceAttribute? _slot = unit.Variables.Get<DeviceAttribute>();

    /// <summary>Kept, because the slot is emptied before a unit that leaves play exits its state.</summary>
    private IAttributable? _striker;

    public override void Enter(IStateMachine stateMachine)
    {
        base.Enter(stateMachine);
        if (_target.Value is null)
        {
            Stage = StateStage.Completed;
            return;
        }

        _striker = _slot?.Value ?? unit;
        _striker.OnAttributeRemoved += HandleAttributeRemoving;
        if (_striker is Device)
            unit.Effects.Add<UseEffectAttribute>();
        else
            unit.Effects.Add<AttackEffectAttribute>();
    }

    public override void Exit()
    {
        _striker?.OnAttributeRemoved -= HandleAttributeRemoving;
        _striker = null;
    }

    private void HandleAttributeRemoving(ITag tag, IAttribute attribute)
    {
        if (tag is not EffectsTag || attribute is not AttackEffectAttribute)
            return;

        // A weapon that has just vanished with its dying owner would never finish the reload, in this life or the next.
        if (_slot?.Value is not { } weapon)
            unit.Effects.Add<ReloadEffectAttribute>();
        else if (weapon.Object.IsActive)
            unit.Effects.Add<RefreshEffectAttribute>();
        Stage = StateStage.Completed;
    }
}
