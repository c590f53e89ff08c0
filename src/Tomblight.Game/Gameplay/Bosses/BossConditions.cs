using Tomblight.Game.Gameplay.Bosses.Skills;
using Tomblight.Game.Gameplay.Units.Ai;

namespace Tomblight.Game.Gameplay.Bosses;

/// <summary>Holds unless the skill was the last one used. Without a skill, it holds while any is on record.</summary>
public sealed class CheckPreviousStateCondition(IAttributable unit, BossSkill? skill) : IStateCondition
{
    private readonly BossSkillAttribute _lastSkill = unit.Variables.Require<BossSkillAttribute>();

    public bool Check() => _lastSkill.Value != skill;
}

/// <summary>Holds once the raging boss may make another mass attack.</summary>
public sealed class MassAttackTimerCondition(MassAttackSkillDevice device) : IStateCondition
{
    public bool Check() => device.RageTimer <= 0f;
}

/// <summary>Holds once the boss may send out its rings again.</summary>
public sealed class RingsTimerCondition(RingsSkillDevice device) : IStateCondition
{
    public bool Check() => device.RageTimer <= 0f;
}

/// <summary>
/// Holds while the boss's key of this frame falls in a skill's band of the chance table. The table is made once, so the
/// bands that draw nothing stay in it during rage, and pace the boss.
/// </summary>
public sealed class ChancePercentageCondition : IStateCondition
{
    private const float NoSkillChance = 10f;

    private readonly BossController _boss;
    private readonly float _above;
    private readonly float _upTo;

    /// <summary>Without a skill, it is the band that draws none.</summary>
    public ChancePercentageCondition(BossController boss, IReadOnlyList<BossSkill> skills, BossSkill? skill)
    {
        var earlier = skills.TakeWhile(other => other != skill).ToList();
        var noSkill = boss.Attributable.Effects.Has<RageEffectAttribute>() ? 0f : NoSkillChance;
        var scale = 100f / (skills.Sum(ChanceOf) + noSkill);
        var start = earlier.Sum(ChanceOf);

        _boss = boss;
        _above = earlier.Count == 0 ? float.NegativeInfinity : start * scale;
        _upTo = (start + (skill is null ? noSkill : ChanceOf(skill))) * scale;
    }

    public bool Check() => _boss.RandomKey > _above && _boss.RandomKey <= _upTo;

    private static float ChanceOf(BossSkill skill) => skill.Characteristics.Require<ChancePercentageAttribute>().Value;
}
