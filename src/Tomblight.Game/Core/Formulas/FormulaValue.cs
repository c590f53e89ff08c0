using Newtonsoft.Json;

namespace Tomblight.Game.Core.Formulas;

/// <summary>A number that is either typed in or computed, afresh at every reading, by a formula.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class FormulaValue : ILoadHook
{
    /// <summary>Used when there is no formula.</summary>
    [Authored, Shorthand, NumberOr(nameof(_formula)), JsonProperty] private float _value;

    /// <summary>A formula written in place; <c>formula(key)</c> names a shared one.</summary>
    [Authored] private BaseFormulaEvaluator? _formula;

    /// <summary>The owners that self nodes read: unless written, those that the value lies within.</summary>
    [Authored] private IAttributable? _attributableObject;

    [Authored] private IAttribute? _attribute;

    public float Value => GetValueWithContext(FormulaContext.Empty);

    public IFormulaEvaluator? RuntimeFormula => _formula;

    public float GetValueWithContext(FormulaContext context) =>
        _formula?.Evaluate(new FormulaScope(context, _attributableObject, _attribute)) ?? _value;

    public void OnLoaded(LoadSite site)
    {
        _attributableObject ??= site.Nearest<IAttributable>();
        _attribute ??= site.Nearest<IAttribute>();
    }

    public override string ToString() =>
        $"FormulaValue Value:{Value} _value:{_value} _formulaObject:{_formula} attributable{_attributableObject}";
}
