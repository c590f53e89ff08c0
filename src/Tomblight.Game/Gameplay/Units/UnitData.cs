namespace Tomblight.Game.Gameplay.Units;

/// <summary>The definition of a unit: its id and kind among the statics, and its characteristics.</summary>
public sealed class UnitData : AttributableDataAsset;
