namespace Tomblight.Game.Economy.Items;

/// <summary>Names a group of a case's drops. The rarity that the player sees on an item is set apart from it.</summary>
public abstract class RarityAttribute : MarkAttribute;

/// <summary>What a case mostly holds.</summary>
public sealed class CommonRarityAttribute : RarityAttribute;

/// <summary>What a case holds now and then.</summary>
public sealed class RareRarityAttribute : RarityAttribute;

/// <summary>A case's prize.</summary>
public sealed class EpicRarityAttribute : RarityAttribute;
