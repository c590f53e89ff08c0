using Newtonsoft.Json;

namespace Tomblight.Game.Interaction.Conditions;

/// <summary>A goal that compares its progress with a target. The progress moves only while it is active.</summary>
public abstract class ValueCondition<T> : Condition
    where T : struct, IComparable<T>
{
    /// <summary>The target.</summary>
    [Authored, JsonProperty] private T _satisfyingValue;

    [Authored, JsonProperty] private T _currentValue;

    public event Action<T>? OnValueChanged;

    public T SatisfyingValue
    {
        get => _satisfyingValue;
        protected set => _satisfyingValue = value;
    }

    /// <summary>Below, at or above zero as the progress is below, at or above the target.</summary>
    private protected int Comparison => GetCurrentValue().CompareTo(_satisfyingValue);

    /// <summary>The stored progress, whatever <see cref="GetCurrentValue"/> makes of it. Writing it is quiet.</summary>
    protected T CurrentValue
    {
        get => _currentValue;
        set => _currentValue = value;
    }

    public virtual T GetCurrentValue() => _currentValue;

    public override string ToString() => $"{GetCurrentValue()}/{_satisfyingValue}";

    /// <summary>Raises the events and checks the goal, also for an unchanged value.</summary>
    protected virtual void SetCurrentValue(T newValue)
    {
        if (!IsActive)
            return;

        _currentValue = newValue;
        RaiseChanged();
        OnValueChanged?.Invoke(newValue);
        CheckSatisfying();
    }

    /// <summary>A copy of what content set, with this condition's flags, whose progress starts from nothing.</summary>
    protected Condition CopyWithoutProgress()
    {
        var copy = (ValueCondition<T>)CopyWithFlags();
        copy._currentValue = default;
        return copy;
    }

    /// <summary>Takes the target and the progress of another condition of this kind, quietly.</summary>
    protected virtual void SetInstance(Condition condition)
    {
        if (condition is ValueCondition<T> source)
            (_satisfyingValue, _currentValue) = (source._satisfyingValue, source._currentValue);
    }
}

/// <summary>Met while a flag has the wanted value, even before it is initialised.</summary>
public abstract class BoolCondition : ValueCondition<bool>
{
    public override bool IsSatisfying => CurrentValue == SatisfyingValue;
}

/// <summary>Met while a count has reached its target, even before it is initialised.</summary>
public abstract class IntCondition : ValueCondition<int>
{
    public override bool IsSatisfying => CurrentValue >= SatisfyingValue;
}

/// <summary>Met while the value is above the target.</summary>
public abstract class BiggerCondition<T> : ValueCondition<T>
    where T : struct, IComparable<T>
{
    public override bool IsSatisfying => Initialized && Comparison > 0;
}

/// <summary>Met while the value is at least the target.</summary>
public abstract class BiggerOrEqualCondition<T> : ValueCondition<T>
    where T : struct, IComparable<T>
{
    public override bool IsSatisfying => Initialized && Comparison >= 0;
}

/// <summary>Met while the value equals the target.</summary>
public abstract class EqualCondition<T> : ValueCondition<T>
    where T : struct, IComparable<T>
{
    public override bool IsSatisfying => Initialized && Comparison == 0;
}

/// <summary>Met while the value differs from the target.</summary>
public abstract class NotEqualCondition<T> : ValueCondition<T>
    where T : struct, IComparable<T>
{
    public override bool IsSatisfying => Initialized && Comparison != 0;
}

/// <summary>Met while the value is below the target.</summary>
public abstract class SmallerCondition<T> : ValueCondition<T>
    where T : struct, IComparable<T>
{
    public override bool IsSatisfying => Initialized && Comparison < 0;
}

/// <summary>Met while the value is at most the target.</summary>
public abstract class SmallerOrEqualCondition<T> : ValueCondition<T>
    where T : struct, IComparable<T>
{
    public override bool IsSatisfying => Initialized && Comparison <= 0;
}
