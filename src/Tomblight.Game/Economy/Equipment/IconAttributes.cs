namespace Tomblight.Game.Economy.Equipment;

/// <summary>An item's picture where it is shown large.</summary>
public sealed class BigIconAttribute : SpriteAttribute;

/// <summary>The icon beside the number that sums up a piece of equipment.</summary>
public sealed class SmallStatIconAttribute : SpriteAttribute;
