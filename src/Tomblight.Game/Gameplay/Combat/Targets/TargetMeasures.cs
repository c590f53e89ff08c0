namespace Tomblight.Game.Gameplay.Combat.Targets;

/// <summary>How a unit stands to its target.</summary>
public static class TargetMeasures
{
    public static float DistanceToEdge(this Transform unit, ICombatTarget target) =>
        Vector3.Distance(unit.Position, target.Transform.Position) - target.Radius;

    /// <summary>
    /// 0 for a target dead ahead and 180 for one behind, but no angle: 3, 5 and 10 admit about 15, 19 and 27 degrees.
    /// </summary>
    public static float FacingError(this Transform unit, ICombatTarget target) =>
        90f * (1f - Vector3.Dot((target.Transform.Position - unit.Position).Flat.Normalized, unit.Forward));
}
