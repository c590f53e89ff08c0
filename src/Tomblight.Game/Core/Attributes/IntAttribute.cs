namespace Tomblight.Game.Core.Attributes;

/// <summary>
/// A whole number that is clamped to its stored limits when set. They start at 0 and 0, so one that changes needs
/// an authored maximum. Formulas are truncated toward zero.
/// </summary>
public class IntAttribute : NumberAttribute<int>
{
    private protected override int Limit(int value) => Math.Min(Math.Max(value, _minValue), _maxValue);

    private protected override void OnLimitStored() => TriggerChanges();
}

/// <summary>A level.</summary>
public sealed class LevelAttribute : IntAttribute
{
    public LevelAttribute()
    {
    }

    public LevelAttribute(int level) => _value = level;

    protected override IAttribute CreateBlank() => new IntAttribute();
}

/// <summary>The highest level of an upgrade or a merge.</summary>
public sealed class MaxLevelAttribute : IntAttribute
{
    public MaxLevelAttribute()
    {
    }

    public MaxLevelAttribute(int level) => _value = level;

    protected override IAttribute CreateBlank() => new IntAttribute();
}
