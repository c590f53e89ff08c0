namespace Tomblight.Game.Core.Formulas;

/// <summary>Replaces the value of every node of one class.</summary>
public interface IFormulaEvaluatorOverride
{
    Type TypeForOverride { get; }

    float Evaluate(float originalValue);

    /// <summary>The same, for an override that replaces only some nodes of its class.</summary>
    float Evaluate(IFormulaEvaluator evaluator, float originalValue) => Evaluate(originalValue);
}

/// <summary>Asks a formula "what if", for instance what it would give at the next level, and changes nothing.</summary>
public sealed class FormulaContext
{
    private Dictionary<Type, IFormulaEvaluatorOverride>? _overrides;

    /// <summary>Things as they are. It accepts no overrides.</summary>
    public static FormulaContext Empty { get; } = new();

    /// <summary>The first override of a node class stays in force. Returns this context.</summary>
    public FormulaContext TryAddOverride(IFormulaEvaluatorOverride evaluatorOverride)
    {
        var type = evaluatorOverride.TypeForOverride;
        if (this == Empty)
            Log.Error("Can't add options to Empty context");
        else if (!(_overrides ??= []).TryAdd(type, evaluatorOverride))
            Log.Error($"Can't add {evaluatorOverride}. {type} already have override for this type: {_overrides[type]}");
        return this;
    }

    public float ProcessValue(IFormulaEvaluator evaluator, float value) =>
        _overrides != null && _overrides.TryGetValue(evaluator.GetType(), out var found)
            ? found.Evaluate(evaluator, value)
            : value;
}
