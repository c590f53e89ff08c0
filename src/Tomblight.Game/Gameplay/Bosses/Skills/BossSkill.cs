using Tomblight.Engine.Physics;

namespace Tomblight.Game.Gameplay.Bosses.Skills;

/// <summary>
/// One of the boss's ways to hurt. It is a part of the boss, never held or put away, and its numbers are attributes of
/// its own.
/// </summary>
public abstract class BossSkill : UsableDevice
{
    [Authored] private Unit _boss = null!;

    private readonly LatestRun _life = new();
    private CombatTargetAttribute _combatTargetAttribute = null!;

    protected Unit Boss => _boss;

    /// <summary>Cancelled when the boss dies or leaves play. Every wait of a skill carries it.</summary>
    protected CancellationToken Token { get; private set; }

    /// <summary>Null before the boss's first look around, and once the player is dead.</summary>
    protected ICombatTarget? Target => _combatTargetAttribute.Value;

    public sealed override void Activate(IAttributable ownerAttributable)
    {
    }

    public sealed override void Deactivate()
    {
    }

    protected override void OnEnabled()
    {
        _combatTargetAttribute = _boss.Variables.Require<CombatTargetAttribute>();
        Token = _life.Restart(Lifetime);
        Listen(_boss, nameof(_boss.OnDead), HandleBossDeath);
    }

    protected override void OnDisabled()
    {
        _life.Cancel();
    }

    /// <summary>Stops the skill where it stands, and clears away what it has put into the room.</summary>
    protected virtual void ForceDisable() => _life.Cancel();

    /// <summary>Moves the boss to a layer that the player's attacks pass through, or back.</summary>
    protected void SetImmortal(bool active)
    {
        _boss.Object.Layer = Layers.Named(active ? "Default" : "Enemies");
        if (active)
            Target?.Attributable.Variables.Get<CombatTargetAttribute>()?.SetValue(null);
    }

    private void HandleBossDeath(Unit boss) => ForceDisable();
}

/// <summary>
/// The skill that the boss used last; none once it has gone for a walk since. The boss's states write it and read it
/// back, so a write announces nothing; taking over another's skill announces it, the same skill too.
/// </summary>
public sealed class BossSkillAttribute : AbstractAttribute
{
    private BossSkill? _value;

    public BossSkill? Value => _value;

    public void SetValue(BossSkill? skill) => _value = skill;

    public override void SetInstance(IAttribute? attribute)
    {
        if (attribute is not BossSkillAttribute other)
            return;

        _value = other._value;
        TriggerChanges();
    }
}
