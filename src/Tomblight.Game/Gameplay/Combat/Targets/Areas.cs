namespace Tomblight.Game.Gameplay.Combat.Targets;

/// <summary>What kind of place a part of the level is.</summary>
public enum AreaType
{
    None,
    Room,
    Hall,
}

/// <summary>A part of the level as a fight sees it: a room, which may be lit, or a hall.</summary>
public interface IArea
{
    AreaType AreaType { get; }

    /// <summary>Lit for good.</summary>
    bool IsCompleted { get; }
}

/// <summary>The kind of place that an enemy belongs to. One of a hall does not follow into rooms.</summary>
public sealed class AreaTypeAttribute : AbstractValueAttribute<AreaType>;

/// <summary>The rooms that a unit stands in.</summary>
public sealed class IntersectedRoomsAttribute : DistinctListAttribute<IArea>;
