namespace Tomblight.Game.Gameplay.Devices.Projectiles;

/// <summary>What a device fires: among the statics of a weapon's item, and the variables of a boss's skill.</summary>
public sealed class ProjectileContractAttribute : InstantiateContractAttribute<Projectile>;
