namespace Tomblight.Game.Economy.Items;

// Kinds of characteristics that the talents and the crafts read. The others stand with combat, as nothing below it
// reads them.

/// <summary>The damage of one hit.</summary>
public sealed class DamageAttribute : FloatAttribute;

/// <summary>Seconds that a craft, or one stack of a status effect, lasts.</summary>
public sealed class DurationAttribute : FloatAttribute;

/// <summary>How long the craft of each level takes.</summary>
public sealed class ListedDurationAttribute : ListedKindAttribute<DurationAttribute>;
