namespace Tomblight.Game.Economy.Talents;

/// <summary>The damage that the steps along the talent path add to a shot.</summary>
public sealed class GetTalentsStepBonusLevel : BaseFormulaEvaluator
{
    protected override float Compute(in FormulaScope scope) => scope.Resolve<TalentsManager>().GetGeneralDamage();
}
