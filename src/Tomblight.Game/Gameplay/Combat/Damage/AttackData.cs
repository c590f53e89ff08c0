namespace Tomblight.Game.Gameplay.Combat.Damage;

/// <summary>
/// One hit of a provider on a receiver, described by its dynamics. Providers that strike steadily refill one record,
/// so whoever keeps a record may find a later hit in it.
/// </summary>
public sealed class AttackData : AttributableContainer
{
    /// <summary>Once a unit has received the hit: the whole number that it lost.</summary>
    public float Damage => this.Dynamics.Get<DamageAttribute>()?.Value ?? 0;

    public ICombatTarget? Attacker => this.Dynamics.Get<AttackerAttribute>()?.Value;

    public IDamageProvider? Provider => this.Dynamics.Get<DamageSourceAttribute>()?.Value;

    public Vector3 Force => this.Dynamics.Get<ForceVelocityAttribute>()?.Value ?? Vector3.Zero;
}
