namespace Tomblight.Game.Gameplay.Bosses.Skills;

/// <summary>An attack that the raging boss makes no more often than its reload time allows.</summary>
public abstract class SpacedSkill<TMark> : BossAttackSkill<TMark> where TMark : AttackEffectAttribute
{
    /// <summary>Seconds of game time until it may be made again.</summary>
    public float RageTimer { get; private set; }

    protected CapacityAttribute Capacity => this.Dynamics.Require<CapacityAttribute>();

    protected override void OnFrame() => RageTimer = MathF.Max(0f, RageTimer - Clock.Delta);

    protected void CalculateRageTimer() => RageTimer = this.ValueOf<ReloadTimeAttribute>();
}
