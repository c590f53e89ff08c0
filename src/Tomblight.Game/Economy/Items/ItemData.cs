namespace Tomblight.Game.Economy.Items;

/// <summary>The definition of something that the player can own. Its first item-type mark decides its kind.</summary>
public sealed class ItemData : AttributableAssetData;
