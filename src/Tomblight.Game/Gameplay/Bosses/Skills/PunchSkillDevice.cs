namespace Tomblight.Game.Gameplay.Bosses.Skills;

/// <summary>A blow on the floor straight ahead, at half of the skill's greatest attack distance.</summary>
public sealed class PunchSkillDevice : BossAttackSkill<PunchEffectAttribute>
{
    private const string PunchParam = "Punch One";
    private const string GroundHit = "Ground Hit";
    private const float RecoveryTime = 0.75f;

    /// <summary>Seconds from the mark on the floor to the blow.</summary>
    [Authored] private float _punchDelay;

    [Authored] private SkillDamageProvider _skillDamageProvider = null!;

    protected override async Task Attack()
    {
        var reach = this.Characteristics.Require<AttackDistanceAttribute>().MaxValue / 2;
        var point = Transform.Position + Transform.Forward * reach;

        Animator.SetTrigger(PunchParam);
        await MarkFloor(point);
        await Pause(_punchDelay);
        await Smash(point, GroundHit, _skillDamageProvider);
        await Pause(RecoveryTime);
    }
}
