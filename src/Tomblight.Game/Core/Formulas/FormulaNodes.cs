namespace Tomblight.Game.Core.Formulas;

/// <summary>A number.</summary>
public sealed class ConstantValue : BaseFormulaEvaluator
{
    [Authored] private float _value;

    public float Value { get => _value; init => _value = value; }

    protected override float Compute(in FormulaScope scope) => _value;
}

/// <summary>A node with two operands.</summary>
public abstract class BinaryFormulaEvaluator : BaseFormulaEvaluator
{
    [Authored] private BaseFormulaEvaluator _a = null!;
    [Authored] private BaseFormulaEvaluator _b = null!;

    public BaseFormulaEvaluator A { get => _a; init => _a = value; }
    public BaseFormulaEvaluator B { get => _b; init => _b = value; }

    protected sealed override float Compute(in FormulaScope scope) => Combine(_a.Evaluate(scope), _b.Evaluate(scope));

    protected abstract float Combine(float a, float b);
}

/// <summary>a + b.</summary>
public sealed class Sum : BinaryFormulaEvaluator
{
    protected override float Combine(float a, float b) => a + b;
}

/// <summary>a − b.</summary>
public sealed class Subtract : BinaryFormulaEvaluator
{
    protected override float Combine(float a, float b) => a - b;
}

/// <summary>a × b.</summary>
public sealed class Multiply : BinaryFormulaEvaluator
{
    protected override float Combine(float a, float b) => a * b;
}

/// <summary>A quotient; dividing by 0 gives an infinity.</summary>
public sealed class Divide : BaseFormulaEvaluator
{
    [Authored] private BaseFormulaEvaluator _dividend = null!;
    [Authored] private BaseFormulaEvaluator _devider = null!;

    public BaseFormulaEvaluator Dividend { get => _dividend; init => _dividend = value; }
    public BaseFormulaEvaluator Devider { get => _devider; init => _devider = value; }

    protected override float Compute(in FormulaScope scope) => _dividend.Evaluate(scope) / _devider.Evaluate(scope);
}

/// <summary>A value raised to a power.</summary>
public sealed class Power : BaseFormulaEvaluator
{
    [Authored] private BaseFormulaEvaluator _value = null!;
    [Authored] private BaseFormulaEvaluator _power = null!;

    public BaseFormulaEvaluator Value { get => _value; init => _value = value; }
    public BaseFormulaEvaluator Exponent { get => _power; init => _power = value; }

    protected override float Compute(in FormulaScope scope) =>
        MathF.Pow(_value.Evaluate(scope), _power.Evaluate(scope));
}

/// <summary>Looks a value up by range. Outside every range it is the first range's.</summary>
public sealed class ConditionalRangeValue : BaseFormulaEvaluator
{
    [Authored] private BaseFormulaEvaluator _conditionValue = null!;
    [Authored] private List<ConditionalRange> _ranges = [];

    public BaseFormulaEvaluator ConditionValue { get => _conditionValue; init => _conditionValue = value; }
    public List<ConditionalRange> Ranges => _ranges;

    protected override float Compute(in FormulaScope scope)
    {
        var condition = _conditionValue.Evaluate(scope);
        foreach (var range in _ranges)
        {
            if (condition >= range.Min && condition <= range.Max)
                return range.Value;
        }

        return _ranges.Count > 0 ? _ranges[0].Value : 0;
    }
}

/// <summary>The value for a range that includes both of its ends.</summary>
public sealed class ConditionalRange
{
    [Authored] private int _min;
    [Authored] private int _max;
    [Authored] private float _value;

    public int Min { get => _min; init => _min = value; }
    public int Max { get => _max; init => _max = value; }
    public float Value { get => _value; init => _value = value; }
}

/// <summary>The result of a shared formula, evaluated for the same owner and in the same context.</summary>
public sealed class GetFormulaValue : BaseFormulaEvaluator
{
    [Authored] private AttributeFormulaObject _formulaObject = null!;

    public AttributeFormulaObject FormulaObject => _formulaObject;

    protected override float Compute(in FormulaScope scope) => _formulaObject.Evaluate(scope);
}

/// <summary>The self constant of the attribute that owns the formula, or 0. No context replaces it.</summary>
public sealed class SelfConstantValue : BaseFormulaEvaluator
{
    /// <summary>The tag that the owning attribute is filed under.</summary>
    [Authored] private ITag _tag = new StaticsTag();

    public override float Evaluate(in FormulaScope scope) => Compute(scope);

    protected override float Compute(in FormulaScope scope)
    {
        if (scope.AttributableOwner?.Under(_tag) is not { } group)
            return 0;

        return (scope.AttributeOwner is { } own ? group.Get(own.GetType()) : group.Get<IAttribute>()) switch
        {
            IntAttribute number => number.SelfConstantValue,
            FloatAttribute number => number.SelfConstantValue,
            _ => 0,
        };
    }
}

/// <summary>The root of a shared formula.</summary>
public sealed class Result : BaseFormulaEvaluator
{
    [Authored] private BaseFormulaEvaluator? _input;

    protected override float Compute(in FormulaScope scope) => _input?.Evaluate(scope) ?? 0;
}
