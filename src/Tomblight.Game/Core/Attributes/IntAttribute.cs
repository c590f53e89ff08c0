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

/// <summary>
/// A level as content writes it: stored as given, with no limits and no events. A template holds its copy as a plain
/// whole number.
/// </summary>
public abstract class StoredLevelAttribute : IntAttribute
{
    protected StoredLevelAttribute(int level) => _value = level;

    protected override IAttribute CreateBlank() => new IntAttribute();
}

/// <summary>A level.</summary>
public sealed class LevelAttribute(int level) : StoredLevelAttribute(level)
{
    public LevelAttribute()
        : this(0)
    {
    }
}

/// <summary>The highest level of an upgrade or a merge.</summary>
public sealed class MaxLevelAttribute(int level) : StoredLevelAttribute(level)
{
    public MaxLevelAttribute()
        : this(0)
    {
    }
}
