namespace Tomblight.Game.Economy.Characters;

/// <summary>A look for a unit: an id, and attributes such as a mesh and a material.</summary>
public sealed class CharacterData : AttributableDataAsset;

/// <summary>The id of the look that a unit wears.</summary>
public sealed class CharacterAttribute : StringAttribute;
