namespace Tomblight.Game.Economy.Equipment;

/// <summary>The shots left in a gun; its maximum is the size of the magazine.</summary>
public sealed class MagazineCapacityAttribute : FloatAttribute;

/// <summary>The size of a skill's area.</summary>
public sealed class RadiusAttribute : FloatAttribute;

/// <summary>The angle, in degrees, of the fan within which a gun's shots stray.</summary>
public sealed class SpreadAttribute : FloatAttribute;

/// <summary>On an attack that is a critical hit.</summary>
public sealed class CriticalEffectAttribute : MarkAttribute;
