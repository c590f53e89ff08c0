namespace Tomblight.Game.Economy.Upgrades;

/// <summary>Reads every upgrade level as a given one.</summary>
public sealed class GetUpgradeLevelConstOverride(int level) : IFormulaEvaluatorOverride
{
    public Type TypeForOverride => typeof(GetUpgradeLevel);

    public float Evaluate(float originalValue) => level;
}

/// <summary>Reads every merge level as a given one.</summary>
public sealed class GetMergeLevelConstOverride(int level) : IFormulaEvaluatorOverride
{
    public Type TypeForOverride => typeof(GetMergeLevel);

    public float Evaluate(float originalValue) => level;
}

/// <summary>Reads every upgrade level one higher.</summary>
public sealed class GetUpgradeLevelNextOverride : IFormulaEvaluatorOverride
{
    public Type TypeForOverride => typeof(GetUpgradeLevel);

    public float Evaluate(float originalValue) => originalValue + 1;
}

/// <summary>Reads every upgrade level one lower.</summary>
public sealed class GetUpgradeLevelPreviousOverride : IFormulaEvaluatorOverride
{
    public Type TypeForOverride => typeof(GetUpgradeLevel);

    public float Evaluate(float originalValue) => originalValue - 1;
}

/// <summary>Reads the level of one upgrade track some steps away, and every other level as it is.</summary>
public sealed class GetUpgradeLevelOfKeyOverride(string key, int steps) : IFormulaEvaluatorOverride
{
    public Type TypeForOverride => typeof(GetUpgradeLevel);

    public float Evaluate(float originalValue) => originalValue;

    public float Evaluate(IFormulaEvaluator evaluator, float originalValue) =>
        evaluator is GetUpgradeLevel level && level.Key == key ? originalValue + steps : originalValue;
}

/// <summary>Lets screens preview another level. Each returns the context, so that calls chain.</summary>
public static class LevelContextExtensions
{
    extension(FormulaContext context)
    {
        public FormulaContext AddUpgradeLevelConstContext(int level) =>
            context.TryAddOverride(new GetUpgradeLevelConstOverride(level));

        public FormulaContext AddMergeLevelConstContext(int level) =>
            context.TryAddOverride(new GetMergeLevelConstOverride(level));

        public FormulaContext AddUpgradeLevelNextContext() => context.TryAddOverride(new GetUpgradeLevelNextOverride());

        public FormulaContext AddUpgradeLevelPreviousContext() =>
            context.TryAddOverride(new GetUpgradeLevelPreviousOverride());

        /// <summary>The next level of one track alone, as a slot's enhancement moves a gun's damage.</summary>
        public FormulaContext AddUpgradeLevelNextContext(string upgradeKey) =>
            context.TryAddOverride(new GetUpgradeLevelOfKeyOverride(upgradeKey, 1));

        /// <summary>The level before of one track alone, as an item's own upgrade moves its stat.</summary>
        public FormulaContext AddUpgradeLevelPreviousContext(string upgradeKey) =>
            context.TryAddOverride(new GetUpgradeLevelOfKeyOverride(upgradeKey, -1));
    }
}
