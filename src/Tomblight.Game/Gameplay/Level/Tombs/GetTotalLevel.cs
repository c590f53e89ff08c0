namespace Tomblight.Game.Gameplay.Level.Tombs;

/// <summary>The number of the tomb that the player is in, counted from 1 over the whole game.</summary>
public sealed class GetTotalLevel : BaseFormulaEvaluator
{
    protected override float Compute(in FormulaScope scope) => scope.Resolve<LevelsManager>().TotalLevel;
}
