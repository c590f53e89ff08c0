namespace Tomblight.Game.Economy.Items;

// The other kinds of characteristics stand with combat, which alone reads them.

/// <summary>The damage of one hit. A talent step adds to the damage of the weapon.</summary>
public sealed class DamageAttribute : FloatAttribute;

/// <summary>Seconds that a craft, or one stack of a status effect, lasts.</summary>
public sealed class DurationAttribute : FloatAttribute;

/// <summary>How long the craft of each level takes.</summary>
public sealed class ListedDurationAttribute : ListedKindAttribute<DurationAttribute>;
