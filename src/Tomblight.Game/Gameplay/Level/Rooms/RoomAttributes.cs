namespace Tomblight.Game.Gameplay.Level.Rooms;

/// <summary>The kind of place that an enemy belongs to. One of a hall does not follow into rooms.</summary>
public sealed class AreaTypeAttribute : AbstractValueAttribute<AreaType>;

/// <summary>The rooms that a unit stands in.</summary>
public sealed class IntersectedRoomsAttribute : DistinctListAttribute<Room>;
