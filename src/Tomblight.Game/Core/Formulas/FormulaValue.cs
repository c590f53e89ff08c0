using Newtonsoft.Json;

namespace Tomblight.Game.Core.Formulas;

/// <summary>A number that is either typed in or computed, afresh at every reading, by a formula.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class FormulaValue
{
    /// <summary>Used when there is no formula.</summary>
    [Authored, JsonProperty] private float _value;

    /// <summary>A formula written in place; <c>!GetFormulaValue key</c> names a shared one.</summary>
    [Authored] private BaseFormulaEvaluator? _formula;

    private IAttributable? _attributableObject;
    private IAttribute? _attribute;

    public float Value => GetValueWithContext(FormulaContext.Empty);

    public IFormulaEvaluator? RuntimeFormula => _formula;

    public float GetValueWithContext(FormulaContext context) =>
        _formula?.Evaluate(new FormulaScope(context, _attributableObject, _attribute)) ?? _value;

    public override string ToString() =>
        $"FormulaValue Value:{Value} _value:{_value} _formulaObject:{_formula} attributable{_attributableObject}";
}
