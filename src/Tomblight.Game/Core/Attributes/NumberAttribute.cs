/*
 * Keeps a value, a minimum and a maximum, each as a stored number with an optional formula that
 * wins on reading whenever it is present. Reads go through Evaluate, with an empty context unless
 * the caller passes one, while writes touch only the stored numbers. Subclasses hook in through
 * Limit, which may alter a value before it is stored, and OnLimitStored, which runs after either
 * limit is written. Events are raised once the fields are updated, so listeners read the new
 * state.
 */
using Newtonsoft.Json;

namespace Tomblight.Game.Core.Attributes;

/// <summary>A number between two limits. Each of the three is either stored or computed by a formula.</summary>
public abstract class NumberAttribute<T> : AbstractAttribute where T : struct, INumber<T>
{
    [Authored, Shorthand, NumberOr(nameof(_valueFormula)), JsonProperty] private protected T _value;
    [Authored, JsonProperty] private FormulaValue? _valueFormula;
    [Authored, NumberOr(nameof(_minValueFormula)), JsonProperty] private protected T _minValue;
    [Authored, JsonProperty] private FormulaValue? _minValueFormula;
    [Authored, Shorthand, NumberOr(nameof(_maxValueFormula)), JsonProperty] private protected T _maxValue;
    [Authored, JsonProperty] private FormulaValue? _maxValueFormula;

    /// <summary>A note for authors that a formula reads the self constant.</summary>
    [Authored, JsonProperty] private bool _isUsingSelfConstant;

    /// <summary>Lets many attributes share one formula and differ in one number.</summary>
    [Authored, JsonProperty] private T _selfConstantValue;

    public event Action<T>? OnValueChanged;
    public event Action<T>? OnMinValueChanged;
    public event Action<T>? OnMaxValueChanged;

    public T Value => GetValueWithContext(FormulaContext.Empty);
    public T MinValue => GetMinValueWithContext(FormulaContext.Empty);
    public T MaxValue => GetMaxValueWithContext(FormulaContext.Empty);
    public bool HasFormula => _valueFormula is not null;
    public bool HasMaxFormula => _maxValueFormula is not null;
    public bool IsUsingSelfConstant => _isUsingSelfConstant;
    public T SelfConstantValue => _selfConstantValue;

    public T GetValueWithContext(FormulaContext context) => Evaluate(_valueFormula, _value, context);

    public T GetMinValueWithContext(FormulaContext context) => Evaluate(_minValueFormula, _minValue, context);

    public T GetMaxValueWithContext(FormulaContext context) => Evaluate(_maxValueFormula, _maxValue, context);

    /// <summary>
    /// Compares the number as given, before Limit: an IntAttribute holding 10 with limits 0 to 10
    /// stays silent when 10 is set, but stores and announces 10 again when 15 is set.
    /// </summary>
    public virtual void SetValue(T value)
    {
        if (value == _value)
            return;

        _value = Limit(value);
        TriggerChanges();
        OnValueChanged?.Invoke(_value);
    }

    /// <summary>
    /// Starts from the stored number, not from what a formula yields.
    /// </summary>
    public virtual void IncreaseValue(T amount) => SetValue(_value + amount);

    public virtual void DecreaseValue(T amount) => SetValue(_value - amount);

    public void SetMinValue(T value)
    {
        _minValue = value;
        OnLimitStored();
        OnMinValueChanged?.Invoke(_minValue);
    }

    /// <summary>
    /// Leaves the stored value as it is, so a maximum has to be set before a value that depends on
    /// it, as SetFull does.
    /// </summary>
    public void SetMaxValue(T value)
    {
        _maxValue = value;
        OnLimitStored();
        OnMaxValueChanged?.Invoke(_maxValue);
    }

    /// <summary>Stores the other's three numbers as they evaluate now; formulas are never taken over.</summary>
    public override void SetInstance(IAttribute? attribute)
    {
        if (attribute is not NumberAttribute<T> other)
            return;

        (_value, _minValue, _maxValue) = (other.Value, other.MinValue, other.MaxValue);
        // All three numbers are in place before the first event. They bypass Limit, and this
        // attribute's own formulas stay and still win on reading.
        TriggerChanges();
        OnValueChanged?.Invoke(_value);
        OnMinValueChanged?.Invoke(_minValue);
        OnMaxValueChanged?.Invoke(_maxValue);
    }

    private protected virtual T Limit(T value) => value;

    private protected virtual void OnLimitStored()
    {
    }

    /// <summary>
    /// A result outside the range of T becomes the nearest end of that range instead of throwing.
    /// </summary>
    private static T Evaluate(FormulaValue? formula, T stored, FormulaContext context) =>
        formula == null ? stored : T.CreateSaturating(formula.GetValueWithContext(context));
}
