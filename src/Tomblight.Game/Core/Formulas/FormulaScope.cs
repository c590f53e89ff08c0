namespace Tomblight.Game.Core.Formulas;

/// <summary>What every node of a formula is evaluated with.</summary>
public readonly record struct FormulaScope(
    FormulaContext Context,
    IAttributable? AttributableOwner,
    IAttribute? AttributeOwner)
{
    public T Resolve<T>() where T : class => AttributeFormulaManager.Resolver.Resolve<T>();
}
