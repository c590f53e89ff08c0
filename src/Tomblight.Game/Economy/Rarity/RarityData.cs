namespace Tomblight.Game.Economy.Rarity;

/// <summary>The look of a rarity: a colour, and a background for each place where items are shown.</summary>
public sealed class RarityData : AttributableAssetData;
