using Tomblight.Game.Gameplay.Bosses.Skills;
using Tomblight.Game.Gameplay.Units.Ai;
using Tomblight.Game.Gameplay.Units.Ai.States;

namespace Tomblight.Game.Gameplay.Bosses;

/// <summary>A chase that is given up after a time, and looks where it walks until it has arrived.</summary>
public sealed class BossChasingState(IAttributable unit, Transform transform, float stopDistance, float chasingTimer)
    : ChasingState(unit, transform, stopDistance, focusDistance: 0f)
{
    private float _remainingTime;

    public override void Enter(IStateMachine stateMachine)
    {
        base.Enter(stateMachine);
        Unit.Variables.Get<BossSkillAttribute>()?.SetValue(null);
        _remainingTime = chasingTimer;
    }

    public override void Update()
    {
        _remainingTime -= Clock.Delta;
        if (_remainingTime > 0f)
            base.Update();
        else
            Arrive();
    }
}
