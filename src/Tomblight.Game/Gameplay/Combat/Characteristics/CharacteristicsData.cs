namespace Tomblight.Game.Gameplay.Combat.Characteristics;

/// <summary>A set of characteristics authored on its own.</summary>
public sealed class CharacteristicsData : AttributableAssetData;
