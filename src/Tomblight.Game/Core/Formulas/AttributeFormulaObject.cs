namespace Tomblight.Game.Core.Formulas;

/// <summary>A formula that several attributes share.</summary>
public sealed class AttributeFormulaObject : NodeDataAsset, IFormulaEvaluator
{
    [Authored] private Result _result = new();

    public float Evaluate(in FormulaScope scope) => _result.Evaluate(scope);
}
