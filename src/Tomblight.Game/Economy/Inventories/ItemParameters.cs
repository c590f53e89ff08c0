namespace Tomblight.Game.Economy.Inventories;

/// <summary>An amount of an item, as content writes it: <c>[Wood, 5]</c>.</summary>
public record struct ItemParameters(
    [field: Authored, Shorthand] string DataId,
    [field: Authored, Shorthand] int Amount);
