namespace Tomblight.Game.Gameplay.Combat.Targets;

/// <summary>The face that something shows to those who attack it.</summary>
public interface ICombatTarget
{
    IAttributable Attributable { get; }

    Transform Transform { get; }

    /// <summary>Where to aim.</summary>
    Vector3 CenterPosition { get; }

    float Radius { get; }

    /// <summary>Of the targets in reach, only those of the highest priority are considered.</summary>
    int Priority { get; }
}
