namespace Tomblight.Game.Gameplay.Combat.Characteristics;

// The damage and the duration stand with the items, whose talents and crafts read them too.

/// <summary>The value is the health left, the maximum is full health.</summary>
public sealed class HealthAttribute : FloatAttribute;

/// <summary>The share of full health that each step of regeneration gives back.</summary>
public sealed class HPRegenAttribute : FloatAttribute;

/// <summary>Units per second. A walker's maximum is its top speed, and its value the current one.</summary>
public sealed class MovementSpeedAttribute : FloatAttribute;

/// <summary>How fast a unit turns.</summary>
public sealed class RotationSpeedAttribute : FloatAttribute;

/// <summary>The fraction of the target's full health that each hit adds to its damage.</summary>
public sealed class DamagePercentAttribute : FloatAttribute;

/// <summary>The chance of a critical hit, as a fraction.</summary>
public sealed class CritChanceAttribute : FloatAttribute;

/// <summary>What a critical hit adds to the damage, as a fraction: 1 doubles it.</summary>
public sealed class CritMultiplierAttribute : FloatAttribute;

/// <summary>How hard a hit pushes.</summary>
public sealed class KnockbackAttribute : FloatAttribute;

/// <summary>The fraction of a push that a unit withstands.</summary>
public sealed class KnockbackResistanceAttribute : FloatAttribute;

/// <summary>How far a device reaches, and so how far its owner looks for targets.</summary>
public sealed class AttackDistanceAttribute : FloatAttribute;

/// <summary>Seconds between two uses of a device.</summary>
public sealed class AttackRateAttribute : FloatAttribute;

/// <summary>Seconds that a reload takes.</summary>
public sealed class ReloadTimeAttribute : FloatAttribute;

/// <summary>Projectiles in one shot.</summary>
public sealed class ProjectilesAmountAttribute : FloatAttribute;

/// <summary>How many targets the melting light keeps.</summary>
public sealed class TargetsAmountAttribute : FloatAttribute;

/// <summary>Seconds between two hits of something that hurts steadily.</summary>
public sealed class TickRateAttribute : FloatAttribute;

/// <summary>The value counts kills toward rage, the maximum is how many it takes.</summary>
public sealed class KillsAmountAttribute : FloatAttribute;

/// <summary>The share with which the boss picks a skill.</summary>
public sealed class ChancePercentageAttribute : FloatAttribute;

/// <summary>The reach that a torch is shown to have.</summary>
public sealed class PickupRadiusAttribute : FloatAttribute;

/// <summary>The value is the shots left, the maximum is the size of the magazine.</summary>
public sealed class MagazineCapacityAttribute : FloatAttribute;

/// <summary>The angle, in degrees, of the fan within which the shots of a gun stray.</summary>
public sealed class SpreadAttribute : FloatAttribute;

/// <summary>The size of an area attack. Its damage reaches half as far.</summary>
public sealed class RadiusAttribute : FloatAttribute;
