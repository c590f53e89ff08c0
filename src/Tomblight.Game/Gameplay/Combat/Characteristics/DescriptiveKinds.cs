namespace Tomblight.Game.Gameplay.Combat.Characteristics;

/// <summary>A percentage. Like the other kinds in this file it only carries data: no rule reads it.</summary>
public sealed class PercentCharacteristicAttribute : FloatAttribute;

/// <summary>The radius of an area effect.</summary>
public sealed class AoeRadiusAttribute : FloatAttribute;

/// <summary>The speed of an attack.</summary>
public sealed class AttackSpeedAttribute : FloatAttribute;

/// <summary>Resistance to damage.</summary>
public sealed class DamageResistAttribute : FloatAttribute;

/// <summary>Projectiles fired at a slant.</summary>
public sealed class DiagonalProjectilesAmountAttribute : FloatAttribute;

/// <summary>The chance of dodging a hit.</summary>
public sealed class DodgeChanceAttribute : FloatAttribute;

/// <summary>A factor on the chance of drops.</summary>
public sealed class DropChanceMultiplier : FloatAttribute;

/// <summary>Evasion.</summary>
public sealed class EvasionAttribute : FloatAttribute;

/// <summary>The chance of exploding when hit.</summary>
public sealed class ExplosiveSkinChanceAttribute : FloatAttribute;

/// <summary>A number of hits.</summary>
public sealed class HitsAmountAttribute : FloatAttribute;

/// <summary>Seconds of invulnerability.</summary>
public sealed class InvulnerabilityDurationAttribute : FloatAttribute;

/// <summary>Seconds that something lasts.</summary>
public sealed class LifetimeAttribute : FloatAttribute;

/// <summary>The chance of killing with one hit.</summary>
public sealed class OneShotChanceAttribute : FloatAttribute;

/// <summary>The size of a projectile.</summary>
public sealed class ProjectileSizeAttribute : FloatAttribute;

/// <summary>Progress toward rage.</summary>
public sealed class RageProgressAttribute : FloatAttribute;

/// <summary>How fast rage builds.</summary>
public sealed class RageProgressRateAttribute : FloatAttribute;

/// <summary>The damage lost with each ricochet.</summary>
public sealed class RicochetDamageDebuffAttribute : FloatAttribute;

/// <summary>A number of ricochets.</summary>
public sealed class RicochetsAmountAttribute : FloatAttribute;

/// <summary>The rate of spawning.</summary>
public sealed class SpawnRateAttribute : FloatAttribute;

/// <summary>The chance of inflicting a status effect.</summary>
public sealed class StatusChanceAttribute : FloatAttribute;
