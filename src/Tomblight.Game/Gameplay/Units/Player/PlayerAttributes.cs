namespace Tomblight.Game.Gameplay.Units.Player;

/// <summary>The explorer's light, as skills find it.</summary>
public sealed class LightDamageProviderAttribute : AbstractValueAttribute<LightDamageProvider?>;

/// <summary>The hitbox of the torch strike, to which its skill lends the damage.</summary>
public sealed class TorchDamageProviderAttribute : AbstractValueAttribute<ColliderDamageProvider?>;
