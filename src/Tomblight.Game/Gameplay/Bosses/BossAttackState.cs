using Tomblight.Game.Gameplay.Bosses.Skills;
using Tomblight.Game.Gameplay.Units.Ai.States;

namespace Tomblight.Game.Gameplay.Bosses;

/// <summary>One use of a boss's skill, which is then on record as the last one used.</summary>
public sealed class BossAttackState(IAttributable unit, IAttribute effectAttribute, BossSkill skill)
    : MarkedActionState(unit, effectAttribute)
{
    private readonly BossSkillAttribute? _lastSkill = unit.Variables.Get<BossSkillAttribute>();

    protected override void Begin()
    {
        base.Begin();
        _lastSkill?.SetValue(skill);
    }
}
