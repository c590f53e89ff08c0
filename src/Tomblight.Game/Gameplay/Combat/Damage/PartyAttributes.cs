namespace Tomblight.Game.Gameplay.Combat.Damage;

/// <summary>In a hit or a projectile's variables: who attacks. In a unit's parameters: the unit itself.</summary>
public sealed class AttackerAttribute : AbstractValueAttribute<ICombatTarget?>;

/// <summary>Whom a unit or a projectile is after, or who took a hit.</summary>
public sealed class CombatTargetAttribute : AbstractValueAttribute<ICombatTarget?>;

/// <summary>A unit's own receiver, through which its status effects hurt it.</summary>
public sealed class DamageReceiverAttribute : AbstractValueAttribute<IDamageReceiver?>;

/// <summary>The provider that dealt a hit.</summary>
public sealed class DamageSourceAttribute : AbstractValueAttribute<IDamageProvider?>;

/// <summary>The last hit that a unit received.</summary>
public sealed class LastAttackAttribute : AbstractValueAttribute<AttackData?>;

/// <summary>Among the dynamics of a critical hit.</summary>
public sealed class CriticalEffectAttribute : MarkAttribute;
