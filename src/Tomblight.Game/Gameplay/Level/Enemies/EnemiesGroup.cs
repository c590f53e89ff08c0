namespace Tomblight.Game.Gameplay.Level.Enemies;

/// <summary>Enemies that stand together: when one of them finds a target, those without one take it too.</summary>
public sealed class EnemiesGroup : Component
{
    [Authored] private List<Unit> _units = [];

    protected override void OnEnabled()
    {
        foreach (var target in _units.Select(TargetOf))
            Listen(target, nameof(target.OnValueChanged), ShareTarget);
    }

    private static CombatTargetAttribute TargetOf(Unit unit) => unit.Variables.Require<CombatTargetAttribute>();

    private void ShareTarget(ICombatTarget? target)
    {
        if (target is null)
            return;

        foreach (var unit in _units)
        {
            if (TargetOf(unit) is { Value: null } idle)
                idle.SetValue(target);
        }
    }
}
