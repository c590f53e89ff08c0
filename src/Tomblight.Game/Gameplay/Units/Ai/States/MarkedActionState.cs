namespace Tomblight.Game.Gameplay.Units.Ai.States;

/// <summary>The base of the states that start an action, and are complete when its mark has left the unit.</summary>
public abstract class MarkedActionState(IAttributable unit, IAttribute effectAttribute) : BaseState
{
    public override void Enter(IStateMachine stateMachine)
    {
        base.Enter(stateMachine);
        unit.OnAttributeRemoved += HandleAttributeRemoving;
        Begin();
    }

    public override void Exit() => unit.OnAttributeRemoved -= HandleAttributeRemoving;

    protected virtual void Begin() => unit.Effects.Add(effectAttribute);

    private void HandleAttributeRemoving(ITag tag, IAttribute attribute)
    {
        if (tag is EffectsTag && attribute.Equals(effectAttribute))
            Stage = StateStage.Completed;
    }
}

/// <summary>One use of a device that the unit does not hold in its slot, such as the elite's ultimate.</summary>
public sealed class AbstractAttackState(IAttributable unit, Device device, IAttribute effectAttribute)
    : MarkedActionState(unit, effectAttribute)
{
    protected override void Begin() => device.Use();
}

/// <summary>The boss's entrance.</summary>
public sealed class IntroState(IAttributable unit) : MarkedActionState(unit, new IntroEffectAttribute());
