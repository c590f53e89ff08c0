namespace Tomblight.Game.Gameplay.Bosses.Skills;

/// <summary>What touching the boss or its barrier does: a steady push, and damage at a beat.</summary>
public sealed class Repulsion
{
    [Authored] private SkillDamageProvider _skillDamageProvider = null!;

    /// <summary>How far each physics step of the touch pushes.</summary>
    [Authored] private float _pushDistance;

    /// <summary>Seconds that such a push takes.</summary>
    [Authored] private float _pushDuration;

    /// <summary>The fewest seconds between two hits.</summary>
    [Authored] private float _damageFrequency = 1f;

    private float _lastDamageTime;

    /// <summary>Pushes the target, if there is one, and hurts everyone within the radius.</summary>
    public void Repel(ICombatTarget? target, Vector3 center, float radius)
    {
        if (target?.Transform is { } pushed)
        {
            var away = (pushed.Position - center).Flat.Normalized;
            pushed.TweenPosition(pushed.Position + away * _pushDistance, _pushDuration).Eased(Ease.Linear);
        }

        if (Clock.Time - _lastDamageTime <= _damageFrequency)
            return;

        _lastDamageTime = Clock.Time;
        _skillDamageProvider.PerformDamaging(center, radius);
    }
}
