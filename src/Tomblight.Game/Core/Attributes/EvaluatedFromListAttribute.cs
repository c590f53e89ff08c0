namespace Tomblight.Game.Core.Attributes;

/// <summary>One of a list of values, picked by a formula.</summary>
public abstract class EvaluatedFromListAttribute<T> : AbstractAttribute
{
    /// <summary>Gives the index, which is truncated and kept within the list.</summary>
    [Authored] private FormulaValue? _valueFormula = new();

    [Authored] private List<T> _values = [];

    public T? Value => GetValueWithContext(FormulaContext.Empty);

    public T? GetValueWithContext(FormulaContext context)
    {
        if (_values.Count == 0)
            return default;

        var index = _valueFormula?.GetValueWithContext(context) ?? 0;
        return _values[float.IsFinite(index) ? Math.Clamp((int)index, 0, _values.Count - 1) : 0];
    }

    public float GetMaxIndex() => _values.Count;

    public override void SetInstance(IAttribute? attribute)
    {
    }
}

/// <summary>A text picked by a formula.</summary>
public sealed class StringEvaluatedFromListAttribute : EvaluatedFromListAttribute<string>;
