namespace Tomblight.Game.Core.Formulas;

/// <summary>A formula, or one node of it.</summary>
public interface IFormulaEvaluator
{
    float Evaluate(in FormulaScope scope);
}

/// <summary>A node of a formula: it computes its own value, which the context may then replace.</summary>
public abstract class BaseFormulaEvaluator : IFormulaEvaluator
{
    public virtual float Evaluate(in FormulaScope scope) => scope.Context.ProcessValue(this, Compute(scope));

    protected abstract float Compute(in FormulaScope scope);
}
