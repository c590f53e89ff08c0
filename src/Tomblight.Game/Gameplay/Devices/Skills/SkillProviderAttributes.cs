namespace Tomblight.Game.Gameplay.Devices.Skills;

/// <summary>Among the explorer's parameters: what strikes everyone in the circle of light.</summary>
public sealed class LightDamageProviderAttribute : AbstractValueAttribute<LightDamageProvider>;

/// <summary>Among the explorer's parameters: the hitbox of the torch's swing.</summary>
public sealed class TorchDamageProviderAttribute : AbstractValueAttribute<ColliderDamageProvider>;
